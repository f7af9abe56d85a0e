/*
 * The constructor checks the whole graph and turns names into indices, so that animators can work
 * by index each frame. It first fills the name tables, then numbers the parts, links states to
 * clips and resolves transitions, writing the results into the tracks, states, transitions and
 * conditions it was given. Any name that does not resolve throws ArgumentException.
 */
namespace Korvath.Engine.Animation;

/// <summary>
/// The shared, read-only graph of an animated figure: parameters, states with their clips, the transition
/// table and the parts the clips move. Made once and shared by every figure of its kind; each
/// <see cref="Animator"/> keeps its own parameter values and time.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, int> parameterIndex = new();
    readonly Dictionary<string, int> stateIndex = new();
    readonly Dictionary<string, int> partIndex = new();
    readonly List<string> parts = new();

    public AnimatorController(
        IReadOnlyList<AnimationClip> clips,
        IReadOnlyList<AnimatorParameter> parameters,
        IReadOnlyList<AnimatorState> states,
        IReadOnlyList<AnimatorTransition> transitions,
        string defaultState)
    {
        if (states.Count == 0) throw new ArgumentException("A controller needs at least one state.");
        Clips = clips;
        Parameters = parameters;
        States = states;
        Transitions = transitions;
        // Add throws on a repeated name, so parameter names must be unique, and so must state
        // names below.
        for (int i = 0; i < parameters.Count; i++) parameterIndex.Add(parameters[i].Name, i);
        for (int i = 0; i < states.Count; i++) stateIndex.Add(states[i].Name, i);
        // Tracks that name the same part share one index, across clips too, so two clips can be
        // blended part by part.
        foreach (var clip in clips)
            foreach (var track in clip.Tracks)
                track.PartIndex = PartIndexOf(track.Part);
        foreach (var state in states)
            state.ResolvedClip = clips.FirstOrDefault(c => c.Name == state.Clip)
                ?? throw new ArgumentException($"State '{state.Name}' plays an unknown clip '{state.Clip}'.");
        // Needs the state and parameter tables filled above.
        foreach (var t in transitions) Resolve(t);
        DefaultState = StateIndex(defaultState) is int d and >= 0 ? d : throw new ArgumentException($"Unknown default state '{defaultState}'.");
    }

    public IReadOnlyList<AnimationClip> Clips { get; }
    public IReadOnlyList<AnimatorParameter> Parameters { get; }
    public IReadOnlyList<AnimatorState> States { get; }
    public IReadOnlyList<AnimatorTransition> Transitions { get; }
    public int DefaultState { get; }

    /// <summary>Names of every child transform some clip moves, in the order animators bind them.</summary>
    public IReadOnlyList<string> Parts => parts;

    /// <summary>
    /// Returns -1 for an unknown name, as ParameterIndex does; callers test for it.
    /// </summary>
    public int StateIndex(string name) => stateIndex.TryGetValue(name, out var i) ? i : -1;

    public int ParameterIndex(string name) => parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>
    /// Numbers parts in order of first appearance: the first name gets 0, the next new one 1, and a
    /// repeated name its earlier number.
    /// </summary>
    int PartIndexOf(string name)
    {
        if (partIndex.TryGetValue(name, out var i)) return i;
        partIndex[name] = parts.Count;
        parts.Add(name);
        return parts.Count - 1;
    }

    void Resolve(AnimatorTransition t)
    {
        t.ToIndex = StateIndex(t.To);
        if (t.ToIndex < 0) throw new ArgumentException($"A transition goes to an unknown state '{t.To}'.");
        // ToArray runs the lookups now, so an unknown source state throws during construction. An
        // empty list gives an empty array, which animators take as any state.
        t.FromIndices = t.From.Select(name => StateIndex(name) is int i and >= 0 ? i
            : throw new ArgumentException($"A transition comes from an unknown state '{name}'.")).ToArray();
        foreach (var c in t.Conditions)
        {
            c.ParameterIndex = ParameterIndex(c.Parameter);
            if (c.ParameterIndex < 0) throw new ArgumentException($"A transition tests an unknown parameter '{c.Parameter}'.");
        }
    }
}
