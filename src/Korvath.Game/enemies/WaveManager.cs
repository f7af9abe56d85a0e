/*
 * Runs wave survival as a repeating round built around one coroutine. OnStart finds the HUD labels
 * through the main camera's player, keeps their resting colours and positions, and starts
 * StartWave. That routine clears the counts, picks the wave number, loads the spawners and counts
 * down past zero, then leaves the warmup labels to FadeWarmupText. CountKill raises the tally that
 * OnPhysicsStep brings to the screen, and tells its caller when the wave is finished. Use must
 * hand over the plan and spawners before StartWave runs, since the round is made from both.
 */
using System.Collections;
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Player;

namespace Korvath.Game.Enemies;

/// <summary>
/// Wave survival: a warmup countdown, then a wave of hunting soldiers from the spawners; when all of a wave are
/// dead, "WAVE COMPLETE" and the next warmup. After the last wave it starts again at wave 1.
/// </summary>
public sealed class WaveManager : Component
{
    WaveSchedule schedule = new();
    NpcSpawner[] spawners = [];
    /// <summary>
    /// With -512, startTime + 3 is -509, which the clock has already passed, so Countdown holds
    /// nothing back until EndOfWave stamps a real time.
    /// </summary>
    float countDown, startTime = -512f;
    int npcsToSpawn, killedNpcs;
    /// <summary>
    /// The count stays below zero for many frames, so fxPlayed limits BeginWave to one run per
    /// warmup; fxPlayed2 does the same for the end sound until BeginWave clears it.
    /// </summary>
    bool fxPlayed, fxPlayed2, lastWave;
    WaveText? waveText, waveTextShadow;
    WarmupText? warmupText, warmupTextShadow;
    Color tempColor, tempColor2;
    Vector2 warmupPos, warmupShadowPos;
    UIRect? warmupRect, warmupShadowRect;
    FPSPlayer? player;
    AudioSource? source;

    public int Remaining => npcsToSpawn - killedNpcs;

    public int WaveNumber { get; private set; }

    Wave[] Plan => schedule.Waves;

    /// <summary>The builder's hand-over: the plan and the spawners it loads, one wave entry per spawner.</summary>
    public void Use(WaveSchedule plan, params NpcSpawner[] waveSpawners) => (schedule, spawners) = (plan, waveSpawners);

    /// <summary>One of the wave's soldiers is dead; true when that was the wave's last.</summary>
    internal bool CountKill() => ++killedNpcs >= npcsToSpawn;

    protected override void OnStart()
    {
        // A missing link anywhere in this chain leaves player null; the labels then stay null too,
        // and the later steps skip them.
        player = Runtime.Rendering.MainCamera?.SceneObject.GetComponent<CameraControl>()?.PlayerObject?.GetComponent<FPSPlayer>();
        source = SceneObject.AddComponent<AudioSource>(a => a.SpatialBlend = 0f);
        waveText = Attach<WaveText>(player?.Hud.WaveText, (t, l) => t.Label = l);
        waveTextShadow = Attach<WaveText>(player?.Hud.WaveShadow, (t, l) => t.Label = l);
        warmupText = Attach<WarmupText>(player?.Hud.WarmupText, (t, l) => t.Label = l);
        warmupTextShadow = Attach<WarmupText>(player?.Hud.WarmupShadow, (t, l) => t.Label = l);
        ShowWave();
        warmupText?.Show(countDown);
        warmupTextShadow?.Show(countDown);
        // Read only after Attach has wired the labels, and before any fade changes them; the
        // fallbacks cover a missing label.
        tempColor = warmupText?.Label?.Color ?? Color.White;
        tempColor2 = warmupTextShadow?.Label?.Color ?? Color.Black;
        warmupRect = warmupText?.SceneObject.GetComponent<UIRect>();
        warmupShadowRect = warmupTextShadow?.SceneObject.GetComponent<UIRect>();
        warmupPos = warmupRect?.AnchoredPosition ?? Vector2.Zero;
        warmupShadowPos = warmupShadowRect?.AnchoredPosition ?? Vector2.Zero;
        StartRoutine(StartWave(), nameof(StartWave));
    }

    /// <summary>
    /// Reuses a component already on the object without wiring it again; a new one gets the Label
    /// found on the same object.
    /// </summary>
    static T? Attach<T>(SceneObject? obj, Action<T, Label?> wire) where T : Component, new()
    {
        if (obj == null) return null;
        obj.SetActive(true);
        var existing = obj.GetComponent<T>();
        if (existing != null) return existing;
        return obj.AddComponent<T>(t => wire(t, obj.GetComponent<Label>()));
    }

    void ShowWave()
    {
        waveText?.Show(WaveNumber, Remaining);
        waveTextShadow?.Show(WaveNumber, Remaining);
    }

    protected override void OnPhysicsStep()
    {
        // Only the remaining count is compared here, because StartWave itself calls ShowWave after
        // changing the wave number.
        if (waveText != null && waveText.Remaining != Remaining) ShowWave();
    }

    public IEnumerator StartWave()
    {
        countDown = schedule.WarmupTime;
        SetWarmup(t => t.Show(countDown));
        npcsToSpawn = killedNpcs = 0;
        NextWaveNumber();
        ShowWave();
        // The previous FadeWarmupText left both alphas at 0, so they are made opaque again for the
        // new countdown.
        tempColor = tempColor with { A = 255 };
        tempColor2 = tempColor2 with { A = 255 };
        SetWarmup(t => t.WaveBegins = false);
        // Wave 1 after a wrap also follows a finished wave, and lastWave is what tells it from the
        // opening round.
        if (WaveNumber > 1 || lastWave) EndOfWave();
        lastWave = false;
        LoadSpawners();
        ShowWave();
        while (true)
        {
            Countdown();
            if (countDown <= 0f && schedule.StartSound != null && !fxPlayed) BeginWave();
            // The count runs on below zero to keep the wave-begins state up: a 30 s warmup begins
            // the wave at 30 s and starts the fade at 32.75 s.
            if (countDown <= -2.75f)
            {
                StartRoutine(FadeWarmupText(), nameof(FadeWarmupText));
                fxPlayed = false;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// WaveNumber counts from 1 but starts at 0: with three waves, successive calls give 1, 2, 3,
    /// then 1 with lastWave set. A number beyond the plan's length also returns to 1.
    /// </summary>
    void NextWaveNumber()
    {
        if (WaveNumber > Plan.Length) WaveNumber = 1;
        else if (WaveNumber < Plan.Length) WaveNumber++;
        else
        {
            WaveNumber = 1;
            lastWave = true;
        }
    }

    void EndOfWave()
    {
        startTime = (float)Time.Time;
        // Set before the sound check, so the completion message shows even when the schedule has
        // no end sound.
        SetWarmup(t => t.WaveComplete = true);
        if (schedule.EndSound == null || fxPlayed2) return;
        source?.PlayOneShot(schedule.EndSound, 1f);
        if (player != null && player.IsActiveAndEnabled) player.StartBulletTime(1f);
        fxPlayed2 = true;
    }

    void LoadSpawners()
    {
        // NextWaveNumber gives 1 even for an empty plan, so indexing Plan[0] below would throw.
        if (Plan.Length == 0) return;
        var wave = Plan[WaveNumber - 1];
        for (int i = 0; i < spawners.Length; i++)
        {
            var spawner = spawners[i];
            if (i >= wave.NpcCounts.Length || i >= wave.NpcLoads.Length || i >= wave.NpcDelays.Length || i >= wave.NpcTypes.Length)
            {
                Runtime.Log.Warning($"Wave {WaveNumber} has no entry for spawner {i + 1}; it makes nothing this wave.");
                // Overwrites the spawner's previous orders with a count of 0; nothing is added to
                // npcsToSpawn, so the wave can still be completed.
                spawner.LoadWave(spawner.Orders with { Count = 0, Unlimited = false }, this);
                continue;
            }
            spawner.LoadWave(spawner.Orders with
            {
                Template = wave.NpcTypes[i], Count = wave.NpcCounts[i], MaxActive = wave.NpcLoads[i], Delay = wave.NpcDelays[i],
                Hunt = true, Unlimited = false,
            }, this);
            // Counts of 5 and 3 make 8, so the eighth CountKill returns true. The sum relies on
            // StartWave having zeroed it.
            npcsToSpawn += wave.NpcCounts[i];
        }
    }

    void Countdown()
    {
        // Undoes the drift FadeWarmupText added, so each countdown is drawn at the resting place.
        if (warmupRect != null) warmupRect.AnchoredPosition = warmupPos;
        if (warmupShadowRect != null) warmupShadowRect.AnchoredPosition = warmupShadowPos;
        // The first wave counts down at once; later ones show "WAVE COMPLETE" for 3 s first.
        bool counting = Time.Time > startTime + 3f;
        if (counting) countDown -= Time.DeltaTime;
        foreach (var t in (ReadOnlySpan<WarmupText?>)[warmupText, warmupTextShadow])
        {
            if (t == null) continue;
            if (counting) t.WaveComplete = false;
            t.CountDown = countDown;
        }
        ColourWarmup();
    }

    void BeginWave()
    {
        foreach (var s in spawners) s.Pause(false);
        SetWarmup(t => t.WaveBegins = true);
        fxPlayed = true;
        fxPlayed2 = false;
        source?.PlayOneShot(schedule.StartSound, 1f);
    }

    public IEnumerator FadeWarmupText()
    {
        while (tempColor.A > 0 || tempColor2.A > 0)
        {
            // Rounding up gives a step of at least 1 for any positive frame time; at 1/60 s, 4.25
            // becomes 5. The clamp to 0 comes before the byte cast, which could otherwise wrap
            // round.
            int fade = (int)MathF.Ceiling(Time.DeltaTime * 255f);
            tempColor = tempColor with { A = (byte)Math.Max(0, tempColor.A - fade) };
            tempColor2 = tempColor2 with { A = (byte)Math.Max(0, tempColor2.A - fade) };
            float sink = 9f * Time.DeltaTime;
            if (warmupRect != null) warmupRect.AnchoredPosition += new Vector2(0f, sink);
            if (warmupShadowRect != null) warmupShadowRect.AnchoredPosition += new Vector2(0f, sink);
            ColourWarmup();
            yield return null;
        }
        warmupText?.SceneObject.SetActive(false);
        warmupTextShadow?.SceneObject.SetActive(false);
    }

    void ColourWarmup()
    {
        if (warmupText != null)
        {
            warmupText.SceneObject.SetActive(true);
            warmupText.Color = tempColor;
            warmupText.Redraw();
        }
        if (warmupTextShadow != null)
        {
            warmupTextShadow.SceneObject.SetActive(true);
            warmupTextShadow.Color = tempColor2;
            warmupTextShadow.Redraw();
        }
    }

    void SetWarmup(Action<WarmupText> change)
    {
        if (warmupText != null) change(warmupText);
        if (warmupTextShadow != null) change(warmupTextShadow);
    }
}
