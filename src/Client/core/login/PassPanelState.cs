/// <summary>Why the password dialog is open. The values are compared as numbers.</summary>
public enum PassPanelState
{
    /// <summary>A change while logged in.</summary>
    NORMAL = 0,

    /// <summary>The change of an expired password during login.</summary>
    EXPIRED_PASS = 1,
}
