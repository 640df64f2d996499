using Tavrin.Engine;

namespace LC1;

/// <summary>
/// One reel: a strip of symbols behind a masked window. While <see cref="spin"/> is set the strip scrolls by
/// <see cref="speed"/> × the engine's smoothed frame time and wraps from <see cref="startPos"/> to
/// <see cref="endPos"/> (the strip carries its symbols twice, so the jump is not seen); a stop request
/// (<see cref="stop"/>) ends the scroll and glides the strip onto the symbol <see cref="luckyNum"/> in
/// <see cref="GlideSeconds"/>. Positions are the strip's vertical anchored position, Y down: <see cref="Down"/>
/// scrolls towards larger values.
/// </summary>
public sealed class Real : Component
{
    public const float GlideSeconds = 0.75f;

    public bool spin;
    public bool stop;
    public bool Down = true;
    public int speed = 1800;
    public int luckyNum;
    public float endPos;
    public float startPos;
    public float defaultpos;

    /// <summary>The strip's vertical position that shows each symbol index in the window.</summary>
    public int[] pos = [400, -500, -400, -300, -200, -100, 0, 100, 200];

    /// <summary>The index the glide heads for (always <see cref="luckyNum"/>).</summary>
    public int l;

    /// <summary>The picture of each symbol along the strip, top to bottom, one <see cref="pitch"/> apart; those
    /// outside the window are not drawn (the mask would hide them, but drawing them costs every frame).</summary>
    public Graphic?[] symbols = [];

    /// <summary>The height of one symbol on the strip.</summary>
    public float pitch = 100f;

    /// <summary>Half the height of the window the strip shows through.</summary>
    public float viewHalfHeight = 62f;

    private Tween? glide;

    /// <summary>The strip's vertical position now.</summary>
    public float Position => GameObject.AnchoredPosition.Y;

    /// <summary>True when the index has a symbol on this reel.</summary>
    public bool Holds(int index) => index >= 0 && index < pos.Length;

    /// <summary>At rest: neither scrolling nor gliding.</summary>
    public bool AtRest => !spin && !stop;

    /// <summary>The symbol index the strip rests on; null while it moves or stands between symbols.</summary>
    public int? SymbolShown
    {
        get
        {
            if (!AtRest) return null;
            int i = Array.FindIndex(pos, p => MathF.Abs(p - Position) < 0.01f);
            return i >= 0 ? i : null;
        }
    }

    protected override void Start() => spin = false;

    /// <summary>The strip put on the symbol at once; the caller checks the index first.</summary>
    public void SpinToPos(int p, bool nullP = false) => SetPosition(pos[p]);

    /// <summary>Glides cancelled, flags cleared and the strip back at its resting place.</summary>
    public void Reset()
    {
        CancelGlide();
        spin = false;
        stop = false;
        SetPosition(defaultpos);
    }

    /// <summary>Starts a free scroll from where the strip stands; a glide still under way is dropped.</summary>
    public void StartSpinning()
    {
        CancelGlide();
        stop = false;
        spin = true;
    }

    protected override void Update()
    {
        if (spin)
        {
            float step = speed * Time.SmoothDeltaTime;
            float y = Position + (Down ? step : -step);
            if (Down ? y >= startPos : y <= startPos) y = endPos + (y - startPos);
            SetPosition(y);
        }
        // One glide per stop request: it starts from wherever the scroll left the strip and its end clears the
        // request, so the reel rests on its symbol exactly one glide after the request.
        if (stop && glide == null)
        {
            spin = false;
            l = luckyNum;
            if (!Holds(l))
            {
                stop = false;
                return;
            }
            var to = pos[l];
            glide = GameObject.World.Tweens.To(() => Position, SetPosition, to, GlideSeconds, GameObject)
                .SetEase(Ease.OutBack)
                .OnComplete(() =>
                {
                    glide = null;
                    stop = false;
                    SetPosition(to);
                });
        }
    }

    private void CancelGlide()
    {
        glide?.Kill();
        glide = null;
    }

    private void SetPosition(float y)
    {
        GameObject.AnchoredPosition = GameObject.AnchoredPosition with { Y = y };
        ShowVisibleSymbols();
    }

    /// <summary>Only the symbols that reach into the window are drawn.</summary>
    public void ShowVisibleSymbols()
    {
        float y = Position;
        for (int k = 0; k < symbols.Length; k++)
        {
            if (symbols[k] is not { } picture) continue;
            float centre = y + k * pitch + pitch / 2f;
            picture.Alpha = MathF.Abs(centre) < viewHalfHeight + pitch / 2f ? 1f : 0f;
        }
    }
}
