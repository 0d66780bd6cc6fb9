namespace Reelhaven.Engine;

/// <summary>
/// A curve through keys kept in time order, cubic Hermite between neighbours and held flat
/// before the first key and after the last. Movements use it to ease a run fraction.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keyList = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    /// <summary>Flat at both ends, so a run starts and stops gently.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart, 0f, 0f), new Keyframe(timeEnd, valueEnd, 0f, 0f));

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>A copy of the keys; assigning replaces them all.</summary>
    public Keyframe[] keys
    {
        get => keyList.ToArray();
        set
        {
            keyList.Clear();
            foreach (var k in value) AddKey(k);
        }
    }

    public int length => keyList.Count;

    public Keyframe this[int index] => keyList[index];

    /// <summary>Adds a key in time order and returns its index; -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        if (float.IsNaN(key.time)) return -1;
        int i = 0;
        while (i < keyList.Count && keyList[i].time < key.time) i++;
        if (i < keyList.Count && keyList[i].time == key.time) return -1;
        keyList.Insert(i, key);
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Replaces the key at <paramref name="index"/> and returns where it now sits, or -1 when its time is taken.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        var old = keyList[index];
        keyList.RemoveAt(index);
        var at = AddKey(key);
        if (at < 0) keyList.Insert(index, old);
        return at;
    }

    public void RemoveKey(int index) => keyList.RemoveAt(index);

    public float Evaluate(float time)
    {
        int n = keyList.Count;
        if (n == 0) return 0f;
        if (n == 1 || float.IsNaN(time) || time <= keyList[0].time) return keyList[0].value;
        if (time >= keyList[n - 1].time) return keyList[n - 1].value;

        int hi = 1;
        while (keyList[hi].time < time) hi++;
        var a = keyList[hi - 1];
        var b = keyList[hi];
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;

        float dt = b.time - a.time;
        float s = (time - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }
}
