namespace Tavrin.Protocol;

/// <summary>
/// The texts of the server's error codes (`ec`), in which "{n}" stands for the answer's n-th argument (`ep`).
/// Starts with the protocol's own codes; the application adds or replaces texts for its codes.
/// </summary>
internal sealed class ServerErrorTexts
{
    private readonly Dictionary<int, string> _texts = new()
    {
        [0] = "This client's API version ({0}) is too old; the server needs {1}",
        [1] = "The zone {0} does not exist",
        [2] = "The user name {0} is not recognized",
        [3] = "Wrong password for {0}",
        [4] = "The user {0} is banned",
        [5] = "The zone {0} is full",
        [6] = "{0} is already logged in to {1}",
        [7] = "The server is full",
        [8] = "The zone {0} is not active",
        [9] = "The user name {0} contains words that are not allowed",
        [10] = "Guests may not log in to the zone {0}",
        [11] = "The address {0} is banned",
        [12] = "A room named {0} exists already",
        [13] = "The group {1} is not available for the room {0}",
        [14] = "The room name must be {0} to {1} characters long; it is {2}",
        [15] = "The room name {0} contains words that are not allowed",
        [16] = "The zone has no room for more rooms",
        [17] = "No more than {0} rooms may be created per user",
        [18] = "The room could not be created: bad parameter {0}",
        [19] = "{0} is already in the room",
        [20] = "The room {0} is full",
        [21] = "Wrong password for the room {0}",
        [22] = "The room does not exist",
        [23] = "The room {0} is locked",
        [24] = "Already subscribed to the group {0}",
        [25] = "The group {0} does not exist",
        [26] = "Not subscribed to the group {0}",
        [27] = "The group {0} does not exist",
        [28] = "{0}",
        [29] = "Not allowed to rename the room {0}",
        [30] = "Not allowed to change the password of the room {0}",
        [31] = "Not allowed to change the capacity of the room {0}",
        [32] = "No player place is free in the room {0}",
        [33] = "No spectator place is free in the room {0}",
        [34] = "The room {0} is not a game room",
        [35] = "Not in the room {0}",
        [36] = "The buddy list could not be loaded: {0}",
        [37] = "The buddy list is full ({0})",
        [38] = "The buddy {0} cannot be blocked while offline",
        [39] = "Too many buddy variables; the limit is {0}",
        [40] = "Access to the game {0} is denied",
        [41] = "Quick join found no room",
        [42] = "The invitation reply was invalid or too late",
    };

    public void Set(int code, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _texts[code] = text;
    }

    /// <summary>The text for <paramref name="code"/> with each "{n}" replaced by args[n]; a generic text for a code without one.</summary>
    public string Format(int code, IReadOnlyList<string> args)
    {
        if (!_texts.TryGetValue(code, out var text))
            return args.Count == 0 ? $"Server error {code}" : $"Server error {code}: {string.Join(", ", args)}";
        // Plain replacement: a brace in an argument or a missing argument must not break the text.
        for (int i = 0; i < args.Count; i++)
            text = text.Replace("{" + i + "}", args[i], StringComparison.Ordinal);
        return text;
    }
}
