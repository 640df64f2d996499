using Tavrin.Engine;

namespace Tavrin.Client.Tests.Shared;

/// <summary>
/// A result wheel's rings keep their segments and rim as a picture of their own (the face) that turns with the
/// ring, and draw only their upright labels over it: the face must be drawn again whenever the ring changes, or a
/// wheel would show last round's colours.
/// </summary>
public sealed class SlotRingFaceTests
{
    [Fact]
    public void A_ring_with_a_face_draws_only_its_labels_and_the_face_follows_every_change_of_the_ring()
    {
        using var host = new HeadlessHost();
        var root = host.World.CreateObject("Canvas").Stretch().CreateChild("wheel");
        root.Place(0, 0, 400, 400);
        ResultWheelTemplate.BuildBody(root, new ResultWheelOptions(400, ResultWheelOptions.Digits(10),
            [new RingOptions("outerWheel", 0.6f, 1f, 1f, 3, true, [Theme.Gold, Theme.Text], Theme.LabelSize)]));
        var ring = root.GetComponentsInChildren<SlotRing>().Single();
        var face = ring.GameObject.GetComponent<SlotRingFace>()!;
        Assert.Same(ring.Face, face);
        host.Step();

        var recorder = new RecordingRenderer(host.World.GetService<ITextMeasurer>());
        var item = new DrawItem(DrawItemKind.Graphic, ring, System.Numerics.Matrix3x2.Identity, new RectF(0, 0, 400, 400), 1f);
        new TreeRenderer().DrawGraphic(recorder, in item);
        Assert.DoesNotContain(recorder.Calls, c => c.Kind is DrawCallKind.FillRing or DrawCallKind.FillCircle);
        Assert.Equal(10, recorder.Calls.Count(c => c.Kind == DrawCallKind.Text));

        int still = face.Version;
        host.Step();
        Assert.Equal(still, face.Version);

        ring.SegmentColors = [Theme.Text, Theme.Gold];
        host.Step();
        Assert.NotEqual(still, face.Version);
        int recoloured = face.Version;
        ring.Color = Theme.TextSoft;
        host.Step();
        Assert.NotEqual(recoloured, face.Version);
    }
}
