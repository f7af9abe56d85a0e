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
    public List<NpcSpawner> NpcSpawners = new();
    public Wave[] Waves = [];
    public float WarmupTime = 30f, CountDown, StartTime = -512f;
    public int NpcsToSpawn, KilledNpcs, WaveNumber;
    public AudioClip? WaveStartFx, WaveEndFx;
    public bool FxPlayed, FxPlayed2, LastWave;
    public WaveText? WaveText, WaveTextShadow;
    public WarmupText? WarmupText, WarmupTextShadow;
    public Color TempColor, TempColor2;
    Vector2 warmupPos, warmupShadowPos;
    UIRect? warmupRect, warmupShadowRect;
    FPSPlayer? player;
    AudioSource? source;

    public int Remaining => NpcsToSpawn - KilledNpcs;

    protected override void OnStart()
    {
        player = Runtime.Rendering.MainCamera?.SceneObject.GetComponent<CameraControl>()?.PlayerObj?.GetComponent<FPSPlayer>();
        source = SceneObject.AddComponent<AudioSource>(a => a.SpatialBlend = 0f);
        WaveText = Attach<WaveText>(player?.WaveUiObj, (t, l) => t.Label = l);
        WaveTextShadow = Attach<WaveText>(player?.WaveUiObjShadow, (t, l) => t.Label = l);
        WarmupText = Attach<WarmupText>(player?.WarmupUiObj, (t, l) => t.Label = l);
        WarmupTextShadow = Attach<WarmupText>(player?.WarmupUiObjShadow, (t, l) => t.Label = l);
        ShowWave();
        WarmupText?.Show(CountDown);
        WarmupTextShadow?.Show(CountDown);
        TempColor = WarmupText?.Label?.Color ?? Color.White;
        TempColor2 = WarmupTextShadow?.Label?.Color ?? Color.Black;
        warmupRect = WarmupText?.SceneObject.GetComponent<UIRect>();
        warmupShadowRect = WarmupTextShadow?.SceneObject.GetComponent<UIRect>();
        warmupPos = warmupRect?.AnchoredPosition ?? Vector2.Zero;
        warmupShadowPos = warmupShadowRect?.AnchoredPosition ?? Vector2.Zero;
        StartRoutine(StartWave(), nameof(StartWave));
    }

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
        WaveText?.Show(WaveNumber, Remaining);
        WaveTextShadow?.Show(WaveNumber, Remaining);
    }

    protected override void OnPhysicsStep()
    {
        if (WaveText != null && WaveText.Remaining != Remaining) ShowWave();
    }

    public IEnumerator StartWave()
    {
        CountDown = WarmupTime;
        SetWarmup(t => t.Show(CountDown));
        NpcsToSpawn = KilledNpcs = 0;
        NextWaveNumber();
        ShowWave();
        TempColor = TempColor with { A = 255 };
        TempColor2 = TempColor2 with { A = 255 };
        SetWarmup(t => t.WaveBegins = false);
        if (WaveNumber > 1 || LastWave) EndOfWave();
        LastWave = false;
        LoadSpawners();
        ShowWave();
        while (true)
        {
            Countdown();
            if (CountDown <= 0f && WaveStartFx != null && !FxPlayed) BeginWave();
            if (CountDown <= -2.75f)
            {
                StartRoutine(FadeWarmupText(), nameof(FadeWarmupText));
                FxPlayed = false;
                yield break;
            }
            yield return null;
        }
    }

    void NextWaveNumber()
    {
        if (WaveNumber > Waves.Length) WaveNumber = 1;
        else if (WaveNumber < Waves.Length) WaveNumber++;
        else
        {
            WaveNumber = 1;
            LastWave = true;
        }
    }

    void EndOfWave()
    {
        StartTime = (float)Time.Time;
        SetWarmup(t => t.WaveComplete = true);
        if (WaveEndFx == null || FxPlayed2) return;
        source?.PlayOneShot(WaveEndFx, 1f);
        if (player != null && player.IsActiveAndEnabled) player.StartRoutine(player.ActivateBulletTime(1f), "ActivateBulletTime");
        FxPlayed2 = true;
    }

    void LoadSpawners()
    {
        if (Waves.Length == 0) return;
        var wave = Waves[WaveNumber - 1];
        for (int i = 0; i < NpcSpawners.Count; i++)
        {
            var spawner = NpcSpawners[i];
            if (i >= wave.NpcCounts.Length || i >= wave.NpcLoads.Length || i >= wave.NpcDelays.Length || i >= wave.NpcTypes.Length)
            {
                Runtime.Log.Warning($"Wave {WaveNumber} has no entry for spawner {i + 1}; it makes nothing this wave.");
                spawner.PauseSpawning = true;
                spawner.NpcsToSpawn = 0;
                spawner.UnlimitedSpawning = false;
                continue;
            }
            spawner.NpcTemplate = wave.NpcTypes[i];
            spawner.NpcsToSpawn = wave.NpcCounts[i];
            spawner.MaxActiveNpcs = wave.NpcLoads[i];
            spawner.SpawnDelay = wave.NpcDelays[i];
            NpcsToSpawn += wave.NpcCounts[i];
            spawner.PauseSpawning = true;
            spawner.SpawnedNpcAmt = 0;
            spawner.HuntPlayer = true;
            spawner.UnlimitedSpawning = false;
            spawner.WaveManager = this;
        }
    }

    void Countdown()
    {
        if (warmupRect != null) warmupRect.AnchoredPosition = warmupPos;
        if (warmupShadowRect != null) warmupShadowRect.AnchoredPosition = warmupShadowPos;
        // The first wave counts down at once; later ones show "WAVE COMPLETE" for 3 s first.
        bool counting = Time.Time > StartTime + 3f;
        if (counting) CountDown -= Time.DeltaTime;
        foreach (var t in (ReadOnlySpan<WarmupText?>)[WarmupText, WarmupTextShadow])
        {
            if (t == null) continue;
            if (counting) t.WaveComplete = false;
            t.CountDown = CountDown;
        }
        ColourWarmup();
    }

    void BeginWave()
    {
        foreach (var s in NpcSpawners) s.PauseSpawning = false;
        SetWarmup(t => t.WaveBegins = true);
        FxPlayed = true;
        FxPlayed2 = false;
        source?.PlayOneShot(WaveStartFx, 1f);
    }

    public IEnumerator FadeWarmupText()
    {
        while (TempColor.A > 0 || TempColor2.A > 0)
        {
            int fade = (int)MathF.Ceiling(Time.DeltaTime * 255f);
            TempColor = TempColor with { A = (byte)Math.Max(0, TempColor.A - fade) };
            TempColor2 = TempColor2 with { A = (byte)Math.Max(0, TempColor2.A - fade) };
            float sink = 9f * Time.DeltaTime;
            if (warmupRect != null) warmupRect.AnchoredPosition += new Vector2(0f, sink);
            if (warmupShadowRect != null) warmupShadowRect.AnchoredPosition += new Vector2(0f, sink);
            ColourWarmup();
            yield return null;
        }
        WarmupText?.SceneObject.SetActive(false);
        WarmupTextShadow?.SceneObject.SetActive(false);
    }

    void ColourWarmup()
    {
        if (WarmupText != null)
        {
            WarmupText.SceneObject.SetActive(true);
            WarmupText.Color = TempColor;
            WarmupText.Redraw();
        }
        if (WarmupTextShadow != null)
        {
            WarmupTextShadow.SceneObject.SetActive(true);
            WarmupTextShadow.Color = TempColor2;
            WarmupTextShadow.Redraw();
        }
    }

    void SetWarmup(Action<WarmupText> change)
    {
        if (WarmupText != null) change(WarmupText);
        if (WarmupTextShadow != null) change(WarmupTextShadow);
    }
}
