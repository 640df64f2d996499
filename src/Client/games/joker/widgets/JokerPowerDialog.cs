using Tavrin.Engine;

/// <summary>The Joker's power win dialog: the shared one, with a badge drawn for any multiplier the table sends.</summary>
public static class JokerPowerDialog
{
    public static GameObject Build(GameObject parent)
    {
        var library = parent.World.GetService<SpriteLibrary>();
        var dialog = WinDialogTemplate.BuildPowerSpin(parent);
        dialog.badgeBeyond = times => ResultSprites.MultiplierSprite(library, times);
        return dialog.GameObject;
    }
}
