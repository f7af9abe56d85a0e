/*
 * Parses JSON text into an AnimatorController with its clips, parameters, states and transitions.
 * Parse deserializes into the private data classes, whose initial values stand in for omitted
 * properties, then ToClip turns key arrays into curves. Times checks the keys that Values and
 * TrackEnd index without checks of their own, so it has to run first on every curve. Broken keys,
 * lengths or speeds raise JsonException before a controller is built.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Korvath.Engine.Core;

namespace Korvath.Engine.Animation;

/// <summary>
/// Reads a figure's clips and controller from a data file. Keys are [time, x, y, z]; rotations are Euler
/// degrees (pitch, yaw, roll, as transforms take them).
/// </summary>
public static class AnimationJson
{
    /// <summary>
    /// Enum values are written as camel-case names, such as "notEquals" or "trigger". One shared
    /// instance lets the serializer reuse the type metadata it caches per options object.
    /// </summary>
    static readonly JsonSerializerOptions options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    public static AnimatorController Parse(string json)
    {
        // Deserialize returns null when the whole document is the JSON literal null.
        var file = JsonSerializer.Deserialize<FileData>(json, options) ?? throw new JsonException("The animation file is empty.");
        var clips = file.Clips.Select(ToClip).ToList();
        var c = file.Controller ?? throw new JsonException("The animation file has no controller.");
        // A state without a clip name plays the clip that shares its own name. Speed is tested
        // because a number too large for a float, such as 1e39, is read as infinity.
        return new AnimatorController(
            clips,
            c.Parameters.Select(p => new AnimatorParameter(p.Name, p.Type, p.Default)).ToList(),
            c.States.Select(s => new AnimatorState(s.Name, s.Clip ?? s.Name,
                float.IsFinite(s.Speed) ? s.Speed : throw new JsonException($"State '{s.Name}' has a speed of {s.Speed}."))).ToList(),
            c.Transitions.Select(t => new AnimatorTransition(
                t.From, t.To, t.Conditions.Select(k => new AnimatorCondition(k.Parameter, k.Mode, k.Value)).ToList(),
                t.Duration, t.ExitTime)).ToList(),
            c.DefaultState);
    }

    static AnimationClip ToClip(ClipData c)
    {
        // Arguments are evaluated left to right, so Times validates each curve before Values reads
        // it. ToList forces that work now, ahead of TrackEnd below.
        var tracks = c.Tracks.Select(t => new AnimationTrack(
            t.Part,
            t.Position == null ? null : KeyCurve<Vector3>.Vectors(Times(t.Position), Values(t.Position)),
            t.Rotation == null ? null : KeyCurve<Quaternion>.Rotations(Times(t.Rotation), Values(t.Rotation).Select(Transform.FromEuler).ToArray()),
            t.Scale == null ? null : KeyCurve<Vector3>.Vectors(Times(t.Scale), Values(t.Scale)))).ToList();
        if (!float.IsFinite(c.Length) || c.Length < 0f) throw new JsonException($"Clip '{c.Name}' has a length of {c.Length}.");
        // A length of zero or none is taken from the latest key: tracks ending at 0.8 and 1.2 give
        // 1.2. Max would throw on an empty list, hence the separate case for no tracks; a clip
        // whose only keys sit at time 0 gets 1 second from the next line.
        float length = c.Length > 0f ? c.Length : tracks.Count == 0 ? 1f : c.Tracks.Max(TrackEnd);
        if (length <= 0f) length = 1f;
        return new AnimationClip(c.Name, length, c.Loop, tracks);
    }

    /// <summary>
    /// The last key is the latest because Times has already enforced the order. DefaultIfEmpty
    /// covers a track with no curves, where Max would otherwise throw.
    /// </summary>
    static float TrackEnd(TrackData t) =>
        new[] { t.Position, t.Rotation, t.Scale }.Where(k => k != null).Select(k => k![^1][0]).DefaultIfEmpty(0f).Max();

    // Keys must be whole and in time order, and say something: a curve of none, or of infinite values, cannot be sampled.
    static float[] Times(float[][] keys)
    {
        if (keys.Length == 0) throw new JsonException("A track has a curve without keys.");
        var times = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            // JSON can put null inside the array even though the element type is not nullable.
            var k = keys[i] ?? throw new JsonException("A key is [time, x, y, z].");
            if (k.Length != 4) throw new JsonException("A key is [time, x, y, z].");
            // Equal neighbours pass, so times 0, 0.5, 0.5 are accepted while 0, 0.5, 0.4 are
            // refused. The first key may come later than 0.
            if (!float.IsFinite(k[0]) || k[0] < 0f || (i > 0 && k[0] < times[i - 1])) throw new JsonException($"Key times must rise from 0; a key is at {k[0]}.");
            if (!float.IsFinite(k[1]) || !float.IsFinite(k[2]) || !float.IsFinite(k[3])) throw new JsonException("A key holds a value that is not a number.");
            times[i] = k[0];
        }
        return times;
    }

    static Vector3[] Values(float[][] keys) => keys.Select(k => new Vector3(k[1], k[2], k[3])).ToArray();

    /// <summary>
    /// Property names in these data classes are the file's keys, matched without regard to case;
    /// renaming one changes the format that can be read.
    /// </summary>
    sealed class FileData
    {
        public List<ClipData> Clips { get; set; } = new();
        public ControllerData? Controller { get; set; }
    }

    sealed class ClipData
    {
        public string Name { get; set; } = "";
        public float Length { get; set; }
        public bool Loop { get; set; }
        public List<TrackData> Tracks { get; set; } = new();
    }

    sealed class TrackData
    {
        public string Part { get; set; } = "";
        public float[][]? Position { get; set; }
        public float[][]? Rotation { get; set; }
        public float[][]? Scale { get; set; }
    }

    sealed class ControllerData
    {
        public string DefaultState { get; set; } = "";
        public List<ParameterData> Parameters { get; set; } = new();
        public List<StateData> States { get; set; } = new();
        public List<TransitionData> Transitions { get; set; } = new();
    }

    sealed class ParameterData
    {
        public string Name { get; set; } = "";
        public AnimatorParameterType Type { get; set; }
        /// <summary>
        /// A plain number for all parameter types: conditions treat 0 as false and anything else as
        /// true.
        /// </summary>
        public float Default { get; set; }
    }

    sealed class StateData
    {
        public string Name { get; set; } = "";
        public string? Clip { get; set; }
        public float Speed { get; set; } = 1f;
    }

    sealed class TransitionData
    {
        public List<string> From { get; set; } = new();
        public string To { get; set; } = "";
        public float Duration { get; set; } = 0.15f;
        /// <summary>
        /// Left out, it stays null and the transition does not wait for a share of the clip.
        /// </summary>
        public float? ExitTime { get; set; }
        public List<ConditionData> Conditions { get; set; } = new();
    }

    sealed class ConditionData
    {
        public string Parameter { get; set; } = "";
        public ConditionMode Mode { get; set; }
        /// <summary>
        /// Becomes the condition's threshold, which the if and ifNot modes ignore.
        /// </summary>
        public float Value { get; set; }
    }
}
