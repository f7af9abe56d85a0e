/*
 * Each frame OnUpdate calls Step, which advances the clocks, ends a finished fade, may take one
 * transition and then writes the blended pose to the parts. Game code steers it through the
 * parameter setters, which transitions test, or through Play, which enters a state directly. Both
 * routes end in Enter, the one place where a state begins. The values and pose arrays are indexed
 * by the controller's parameter and part tables, so they are rebuilt when the controller changes:
 * Reset makes the values, and Bind makes the part arrays once the component has started.
 */
using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> for one figure: holds its parameter values, picks transitions,
/// cross-fades between states and poses the named child transforms each frame. Parts are looked up by
/// name once, when the animator starts; a part a clip names that the figure lacks is left out.
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? controller;
    /// <summary>
    /// One slot per controller parameter, in the same order. All types are stored as floats: bools
    /// and triggers as 0 or 1, integers converted.
    /// </summary>
    float[] values = [];
    /// <summary>
    /// Parallel to the controller's Parts; null marks a part this figure lacks.
    /// </summary>
    Transform?[] parts = [];
    /// <summary>
    /// Same indexing as parts. rest holds the pose found at binding; from and to are buffers that
    /// Sample refills, kept as fields so that posing allocates nothing per frame.
    /// </summary>
    Pose[] rest = [], from = [], to = [];
    /// <summary>
    /// Indices into the controller's States, -1 for none. previous is set only while a fade runs.
    /// </summary>
    int state = -1, previous = -1;
    /// <summary>
    /// State times are in clip seconds, already scaled by both speeds, and are not wrapped for
    /// loops. The fade clock is scaled by the animator's Speed but not by a state's.
    /// </summary>
    float stateTime, previousTime, fadeTime, fadeDuration;

    struct Pose
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
    }

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Reset();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public string CurrentStateName => controller != null && state >= 0 ? controller.States[state].Name : "";

    /// <summary>How far the current state has played: 0.65 is 65 % of its clip; past 1 a looping clip has gone round.</summary>
    public float NormalizedTime => controller != null && state >= 0 ? stateTime / controller.States[state].ResolvedClip!.Length : 0f;

    public bool IsInTransition => previous >= 0;

    public bool IsInState(string name) => CurrentStateName == name;

    /// <summary>True while the named state is current and its clip still runs (a looping clip always does).</summary>
    public bool IsPlaying(string stateName) =>
        IsInState(stateName) && (controller!.States[state].ResolvedClip!.Loop || NormalizedTime < 1f);

    public void SetInteger(string name, int value) => Set(name, value);

    public int GetInteger(string name) => (int)Get(name);

    public void SetFloat(string name, float value) => Set(name, value);

    public float GetFloat(string name) => Get(name);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name) != 0f;

    public void SetTrigger(string name) => Set(name, 1f);

    public void ResetTrigger(string name) => Set(name, 0f);

    /// <summary>Starts the named state from its beginning, fading from what plays now over the seconds given.</summary>
    public void Play(string stateName, float fadeSeconds = 0.15f)
    {
        // Transition conditions are not consulted here. Naming the current state restarts it,
        // fading from where it was.
        if (controller == null) return;
        int index = controller.StateIndex(stateName);
        if (index < 0)
        {
            Runtime.Log.Warning($"Animator on '{SceneObject.Name}' has no state '{stateName}'.");
            return;
        }
        Enter(index, fadeSeconds);
    }

    /// <summary>Moves time on and poses the parts; the frame callback calls it with the frame's time.</summary>
    public void Step(float seconds)
    {
        if (controller == null || state < 0) return;
        float dt = seconds * Speed;
        stateTime += dt * controller.States[state].Speed;
        if (previous >= 0)
        {
            previousTime += dt * controller.States[previous].Speed;
            fadeTime += dt;
            // Dropping the previous state here, before transitions are tested, lets a new
            // transition begin in the same step in which a fade ends.
            if (fadeTime >= fadeDuration) previous = -1;
        }
        // No transition is taken during a fade, so a trigger set meanwhile stays set until the
        // fade is over.
        if (previous < 0) TakeTransition();
        ApplyPose();
    }

    protected internal override void OnStart()
    {
        Bind();
        // The state is already set if Play was called before the start; that choice is kept
        // instead of the default.
        if (controller != null && state < 0) Enter(controller.DefaultState, 0f);
    }

    protected internal override void OnUpdate() => Step(Time.DeltaTime);

    /// <summary>
    /// Parameter values go back to their defaults. Before the component has started, binding and
    /// entering the default state are left to OnStart.
    /// </summary>
    void Reset()
    {
        state = previous = -1;
        values = controller == null ? [] : controller.Parameters.Select(p => p.Default).ToArray();
        if (SceneObject != null && Started) Bind();
        if (controller != null && Started) Enter(controller.DefaultState, 0f);
    }

    void Bind()
    {
        if (controller == null) return;
        int n = controller.Parts.Count;
        parts = new Transform?[n];
        rest = new Pose[n];
        from = new Pose[n];
        to = new Pose[n];
        for (int i = 0; i < n; i++)
        {
            var t = FindPart(Transform, controller.Parts[i]);
            parts[i] = t;
            if (t != null) rest[i] = new Pose { Position = t.LocalPosition, Rotation = t.LocalRotation, Scale = t.LocalScale };
        }
    }

    /// <summary>
    /// Depth-first search: a child's whole subtree is searched before its next sibling, and the
    /// first match wins when names repeat. The root's own name is not tested.
    /// </summary>
    static Transform? FindPart(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            var deeper = FindPart(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// With no current state or a zero fade, the new state takes over at once. If a fade was
    /// already running, its older state is dropped and the new fade starts from the state that was
    /// current.
    /// </summary>
    void Enter(int index, float fadeSeconds)
    {
        if (state >= 0 && fadeSeconds > 0f)
        {
            previous = state;
            previousTime = stateTime;
            fadeTime = 0f;
            fadeDuration = fadeSeconds;
        }
        else previous = -1;
        state = index;
        stateTime = 0f;
    }

    /// <summary>
    /// Table order is priority: the first transition that passes is taken and the rest wait for a
    /// later step.
    /// </summary>
    void TakeTransition()
    {
        var transitions = controller!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            // A transition to the current state is skipped, so an any-state transition whose
            // condition stays true does not restart its target every step.
            if (t.ToIndex == state || !ComesFrom(t) || !Passes(t)) continue;
            ConsumeTriggers(t);
            Enter(t.ToIndex, t.Duration);
            return;
        }
    }

    bool ComesFrom(AnimatorTransition t)
    {
        if (t.FromIndices.Length == 0) return true;
        foreach (int f in t.FromIndices)
            if (f == state) return true;
        return false;
    }

    bool Passes(AnimatorTransition t)
    {
        // The time is not wrapped, so once reached the exit time stays reached even in a looping
        // clip. With a 2 second clip and an exit time of 0.65, this passes from 1.3 seconds on.
        if (t.ExitTime is float exit && NormalizedTime < exit) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(values[conditions[i].ParameterIndex])) return false;
        return true;
    }

    /// <summary>
    /// Clears only the triggers that the taken transition tests; bools and numbers keep their
    /// values.
    /// </summary>
    void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = conditions[i].ParameterIndex;
            if (controller!.Parameters[p].Type == AnimatorParameterType.Trigger) values[p] = 0f;
        }
    }

    void ApplyPose()
    {
        var current = controller!.States[state].ResolvedClip!;
        Sample(current, stateTime, to);
        float weight = 1f;
        if (previous >= 0)
        {
            Sample(controller.States[previous].ResolvedClip!, previousTime, from);
            // The share of the new state in the blend: 0.05 seconds into a 0.2 second fade gives
            // 0.25. It is 0 in the step that takes a transition, so the figure does not jump.
            weight = fadeDuration > 0f ? Math.Clamp(fadeTime / fadeDuration, 0f, 1f) : 1f;
        }
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part == null) continue;
            var p = to[i];
            if (weight < 1f)
            {
                var f = from[i];
                p.Position = Vector3.Lerp(f.Position, p.Position, weight);
                p.Rotation = Quaternion.Slerp(f.Rotation, p.Rotation, weight);
                p.Scale = Vector3.Lerp(f.Scale, p.Scale, weight);
            }
            part.SetLocalPose(p.Position, p.Rotation, p.Scale);
        }
    }

    void Sample(AnimationClip clip, float seconds, Pose[] into)
    {
        // Starting from the rest pose gives every part or channel the clip leaves out its rest
        // value, and clears what the last sample left in the buffer.
        Array.Copy(rest, into, rest.Length);
        float t = clip.LocalTime(seconds);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            // By reference, because Pose is a struct and a copy would lose the writes.
            ref var pose = ref into[track.PartIndex];
            if (track.Position != null) pose.Position = track.Position.Sample(t);
            if (track.Rotation != null) pose.Rotation = track.Rotation.Sample(t);
            if (track.Scale != null) pose.Scale = track.Scale.Sample(t);
        }
    }

    /// <summary>
    /// An unknown name or a missing controller is ignored without a warning; Get returns 0 in the
    /// same cases.
    /// </summary>
    void Set(string name, float value)
    {
        int i = controller?.ParameterIndex(name) ?? -1;
        if (i >= 0) values[i] = value;
    }

    float Get(string name)
    {
        int i = controller?.ParameterIndex(name) ?? -1;
        return i >= 0 ? values[i] : 0f;
    }
}
