using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Game.Enemies;

/// <summary>
/// A soldier's voice: the alert and the taunts of a fight, an ally's answers to the player's orders, and the joke
/// that a long run of quick orders gets out of it. One positional source, added when the soldier first wakes.
/// </summary>
public sealed class SoldierVoice : Component
{
    EnemyTypeInfo info = new();
    EnemyVoice? lines;
    float lastCallout = -16f;
    AudioClip[] alerts = [], taunts = [];
    bool takesOrders;
    AudioSource? source;
    bool alerted;
    float lastTauntTime = -16f, talkedTime;
    int quickOrders;

    /// <summary>Game time the joke last started, or far enough back that it is over.</summary>
    public float JokeStartedAt { get; private set; } = -16f;

    public int QuickOrders => quickOrders;

    public bool CanSpeak => source != null;

    /// <summary>The type's lines; an ally that takes orders also gets its answers and its joke.</summary>
    public void Use(EnemyTypeInfo type, EnemyVoice voice)
    {
        (info, lines, takesOrders) = (type, voice, type.FollowOnUse);
        (alerts, taunts) = ([voice.Alert], voice.Taunts);
    }

    AudioClip? Joke => takesOrders ? lines?.Joke : null;

    /// <summary>
    /// On every wake: the source is made the first time (after the footsteps' source), and a joke told before the
    /// soldier slept is over.
    /// </summary>
    public void Wake(Action<AudioSource> setUp)
    {
        source ??= SceneObject.AddComponent<AudioSource>(setUp);
        if (Joke != null) JokeStartedAt = -2f * Joke.Length;
    }

    public void Hush() => source?.Stop();

    /// <summary>The fight's voice, once per tick of an attack: the alert first, then now and then a taunt.</summary>
    public void Taunt(float now)
    {
        if (lastTauntTime + info.TauntDelay < now && Runtime.Random.Value < info.TauntChance && (alerted || alerts.Length == 0) && taunts.Length > 0)
        {
            Say(taunts[Runtime.Random.Range(0, taunts.Length)], info.TauntVolume);
            lastTauntTime = now;
        }
        if (!alerted && alerts.Length > 0)
        {
            Say(alerts[Runtime.Random.Range(0, alerts.Length)], info.AlertVolume);
            lastTauntTime = now;
            alerted = true;
        }
    }

    /// <summary>A call to the squad, when the voice has that line and the squad has not just heard one.</summary>
    public void Callout(Callout call, float now)
    {
        if (lines?.Callouts is not { } calls || !calls.TryGetValue(call, out var clip)) return;
        var squad = Runtime.Registry.Find<SquadTactics>();
        if (squad != null && !squad.MayCallOut(now) || now < lastCallout + info.TauntDelay * 0.5f) return;
        lastCallout = now;
        Say(clip, info.AlertVolume);
    }

    /// <summary>The search is over: the next fight starts with the alert again.</summary>
    public void CalmDown() => alerted = false;

    public void Say(AudioClip clip, float volume)
    {
        if (source == null) return;
        source.Volume = volume;
        Line(clip);
    }

    /// <summary>Answers an order to follow or to stay, unless the joke is still being told.</summary>
    public void AnswerOrder(bool follow, float now)
    {
        if (!takesOrders || lines == null || JokePlaying(now)) return;
        Line(Runtime.Random.Value > 0.5f ? follow ? lines.Follow1 : lines.Stay1 : follow ? lines.Follow2 : lines.Stay2);
    }

    /// <summary>The move order's answer, heard wherever the player is; false when this soldier has none to give.</summary>
    public bool AnswerMoveOrder()
    {
        if (!takesOrders || lines == null) return false;
        Line(Runtime.Random.Value > 0.5f ? lines.MoveTo1 : lines.MoveTo2, positional: false);
        return true;
    }

    /// <summary>Counts quick orders: past the type's limit, the joke.</summary>
    public void CountQuickOrder(float now)
    {
        var joke = Joke;
        if (joke == null) return;
        if (quickOrders == 0) talkedTime = now;
        if (now < talkedTime + 0.5f)
        {
            talkedTime = now;
            quickOrders++;
            if (quickOrders <= info.JokeAfter) return;
            Line(joke);
            JokeStartedAt = now;
        }
        quickOrders = 0;
    }

    bool JokePlaying(float now) => Joke is { } joke && JokeStartedAt + joke.Length >= now;

    void Line(AudioClip? clip, bool positional = true)
    {
        if (clip == null || source == null) return;
        source.Pitch = Runtime.Random.Range(0.94f, 1f);
        source.SpatialBlend = positional ? 1f : 0f;
        source.Clip = clip;
        source.Play();
    }
}
