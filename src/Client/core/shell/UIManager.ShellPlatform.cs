using Corvella;

public sealed partial class UIManager
{
    /// <summary>Loads the application's platform-side class and hands it the current activity (none here).</summary>
    public void sendActivityReference(string packageName)
    {
        customClass = PlatformSideClass.Load(packageName)
            ?? throw new InvalidOperationException("The platform-side class " + packageName + " is not part of the application");
        customClass.receiveActivityInstance(null);
    }

    public void startService()
    {
        if (customClass == null) throw new InvalidOperationException("The platform-side class was not loaded");
        customClass.StartCheckerService();
    }
}
