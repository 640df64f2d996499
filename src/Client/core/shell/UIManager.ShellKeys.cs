using Corvella;
using Tavrin.Engine;

public sealed partial class UIManager
{
    /// <summary>Escape toggles the exit prompt, unless both closing loaders are up; C, L and F10 held together
    /// forget the "QVM" setting of this version.</summary>
    private void ReadKeys()
    {
        var input = World.Input;
        if (input.GetKey(Key.C) && input.GetKey(Key.L) && input.GetKey(Key.F10))
            World.TryGetService<SettingsStore>()?.DeleteKey(QvmKey);

        if (!input.GetKeyDown(Key.Escape)) return;
        bool bothLoadersShown = gameLoader is { ActiveSelf: true } && endLoader is { ActiveSelf: true };
        if (bothLoadersShown || exitPopup == null) return;
        exitPopup.SetActive(!exitPopup.ActiveSelf);
    }

    /// <summary>The setting that the three keys remove; the client never writes it.</summary>
    public static string QvmKey => "QVM" + AppInfo.Version;
}
