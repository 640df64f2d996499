/// <summary>The three sections of the Andar Bahar board.</summary>
public enum ButtonSection
{
    ANDAR = 0,
    BAHAR = 1,
    DOUBLE = 2,
}
