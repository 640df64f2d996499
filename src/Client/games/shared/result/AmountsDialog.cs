using Tavrin.Engine;

/// <summary>What every amounts win dialog does besides showing its amounts: it shows and hides itself, and a close
/// control bound in the template gives it back its full size.</summary>
public abstract class AmountsDialog : Component
{
    public void EnableDialog(bool enable) => GameObject.SetActive(enable);

    /// <summary>For a close control: hides the dialog and gives it back its full size.</summary>
    public void DisableDia()
    {
        GameObject.SetActive(false);
        Resize();
    }

    public void Resize() => GameObject.LocalScale = System.Numerics.Vector2.One;
}
