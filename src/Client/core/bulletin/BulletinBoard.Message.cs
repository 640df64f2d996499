using System.Text.Json;

public sealed partial class BulletinBoard
{
    /// <summary>
    /// The bulletin reply, read by field name: a JSON object with the text "message" (missing: empty) and the
    /// flag "active" (missing: false).
    /// </summary>
    public sealed class Message
    {
        public string message = "";
        public bool active;

        /// <summary>False, with the reason, for anything but a JSON object whose keys, when present, have those kinds.</summary>
        public static bool TryParse(string json, out Message reply, out string failure)
        {
            reply = new Message();
            failure = "";
            try
            {
                using var document = JsonDocument.Parse(json);
                var root = document.RootElement;
                if (root.ValueKind != JsonValueKind.Object)
                {
                    failure = "a JSON " + root.ValueKind + ", not an object";
                    return false;
                }
                if (root.TryGetProperty("message", out var message))
                {
                    if (message.ValueKind != JsonValueKind.String)
                    {
                        failure = "\"message\" is a JSON " + message.ValueKind + ", not a text";
                        return false;
                    }
                    reply.message = message.GetString() ?? "";
                }
                if (root.TryGetProperty("active", out var active))
                {
                    if (active.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                    {
                        failure = "\"active\" is a JSON " + active.ValueKind + ", not true or false";
                        return false;
                    }
                    reply.active = active.GetBoolean();
                }
                return true;
            }
            catch (JsonException e)
            {
                failure = "not JSON: " + e.Message;
                return false;
            }
        }
    }
}
