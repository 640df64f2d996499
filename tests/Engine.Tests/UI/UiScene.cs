using System.Numerics;

namespace Tavrin.Engine.Tests.UI;

/// <summary>A headless world with a full-screen root to build widgets on, and a recording renderer to see what is drawn.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene()
    {
        Host = new HeadlessHost();
        Root = World.CreateObject("Canvas");
        Root.Stretch();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameObject Root { get; }

    public RecordingRenderer Draw()
    {
        var r = new RecordingRenderer(World.GetService<ITextMeasurer>());
        new TreeRenderer().Draw(World, r);
        return r;
    }

    /// <summary>A button at a place, with a counter per pointer button.</summary>
    public (Button Button, int[] Clicks) CountingButton(string name, float x, float y, float w = 100, float h = 40, GameObject? parent = null)
    {
        var button = Ui.Button(parent ?? Root, name, name);
        button.GameObject.Place(x, y, w, h);
        var clicks = new int[3];
        button.OnClick.AddListener(() => clicks[(int)PointerButton.Left]++);
        button.OnRightClick.AddListener(() => clicks[(int)PointerButton.Right]++);
        button.OnMiddleClick.AddListener(() => clicks[(int)PointerButton.Middle]++);
        return (button, clicks);
    }

    public static Vector2 Centre(GameObject o) => o.WorldBounds.Center;

    public void Dispose() => Host.Dispose();
}
