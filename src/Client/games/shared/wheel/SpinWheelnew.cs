using System.Collections;
using Tavrin.Engine;

/// <summary>
/// The spinner of one turning digit wheel: given a result index in <see cref="temp"/>, it turns its object to that
/// result's slot plus <see cref="randomTime"/> full turns, along the easing curve, or puts it there at once. The
/// digit games, the Andar Bahar, Joker and spin wheel games share it; the slot count comes from <see cref="prize"/>.
/// </summary>
public sealed class SpinWheelnew : Component
{
    /// <summary>Only its count is read: the number of equal slots on the wheel.</summary>
    public List<int> prize = [];

    /// <summary>Entry 0 is the easing of every spin, evaluated on 0..1 (0 at 0 and 1 at 1).</summary>
    public List<Func<float, float>> animationCurves = [];

    /// <summary>360 divided by the slot count in whole degrees, as the wheels are laid out (7 slots: 51).</summary>
    public float anglePerItem;

    /// <summary>Full turns of a spin, also the factor of its duration.</summary>
    public int randomTime;

    /// <summary>The slot of the last spin.</summary>
    public int itemNumber;

    /// <summary>Result index to slot number.</summary>
    public int[] gameItemNumber = [];

    /// <summary>The result index of the next spin; the game writes it before it starts one.</summary>
    public int temp;

    /// <summary>Direction of the full turns: true adds 360 per turn, false takes it away.</summary>
    public bool plus = true;

    /// <summary>The target angle of the last spin, in degrees.</summary>
    public float maxAngle;

    /// <summary>Seconds per full turn.</summary>
    public float swNum;

    private int runningSpins;

    /// <summary>The wheel's angle as the engine reports an object's turn: 0 to under 360.</summary>
    public float EulerZ => Normalize(GameObject.LocalRotation);

    /// <summary>Whether a spin started by <see cref="startRotation"/> is still turning the wheel.</summary>
    public bool IsSpinning => runningSpins > 0;

    protected override void Start() => MeasureSlots();

    /// <summary>Spins from the current angle to the target of <see cref="temp"/>; both arguments are not used.</summary>
    public void startRotation(string number, int wheelIndex)
    {
        if (!TryTarget(out float target)) return;
        StartRoutine(SpinTheWheel(swNum * randomTime, target, number, wheelIndex));
    }

    /// <summary>Puts the wheel on the target of <see cref="temp"/> before it returns; both arguments are not used.</summary>
    public void startRotationImmediate(string number, int wheelIndex)
    {
        if (!TryTarget(out float target)) return;
        if (GameObject.ActiveInHierarchy) StartRoutine(SpinTheWheel(0f, target, number, wheelIndex));
        else GameObject.LocalRotation = target;
    }

    /// <summary>
    /// Turns the wheel from where it stands to <paramref name="maxAngle"/> over <paramref name="time"/> seconds of
    /// scaled time. The angle is taken from the time since the spin began, not summed frame by frame, so the wheel
    /// reaches its target at the same moment at any frame rate.
    /// </summary>
    public IEnumerator SpinTheWheel(float time, float maxAngle, string number, int wheelIndex)
    {
        double began = Time.Time;
        float start = EulerZ;
        float delta = maxAngle - start;
        var curve = Curve;
        bool counted = time > 0;
        if (counted) runningSpins++;
        try
        {
            while (true)
            {
                double timer = Time.Time - began;
                if (timer >= time - 1e-6) break;
                GameObject.LocalRotation = start + delta * curve((float)(timer / time));
                yield return null;
            }
            GameObject.LocalRotation = maxAngle;
        }
        finally
        {
            if (counted) runningSpins--;
        }
    }

    /// <summary>Does nothing; kept for the scenes that bind it.</summary>
    public void WheelSpin() { }

    private Func<float, float> Curve => animationCurves.Count > 0 ? animationCurves[0] : static x => x;

    private bool TryTarget(out float target)
    {
        target = 0;
        if (!MeasureSlots())
        {
            Log.Warning($"SpinWheelnew on {GameObject.Path}: the wheel has no slots; it stays where it is");
            return false;
        }
        if (temp < 0 || temp >= gameItemNumber.Length)
        {
            Log.Warning($"SpinWheelnew on {GameObject.Path}: no slot for the result index {temp}; the wheel stays where it is");
            return false;
        }
        itemNumber = gameItemNumber[temp];
        // The turn term is an integer product first, as the wheels were tuned with it.
        target = anglePerItem * itemNumber + (plus ? 360 : -360) * randomTime;
        maxAngle = target;
        return true;
    }

    private bool MeasureSlots()
    {
        if (prize.Count == 0) return false;
        anglePerItem = 360 / prize.Count;
        return true;
    }

    private static float Normalize(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0) a += 360f;
        return a >= 360f ? 0f : a;
    }
}
