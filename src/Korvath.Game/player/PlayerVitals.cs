/*
 * Holds the player's health, shield, hunger and thirst, and turns hits and passing time into
 * losses, HUD numbers, pain effects and death. The overlay and the audio source are handed in
 * first, because Setup reads the overlay's colour and prepares the source. After that Frame
 * regenerates health and then advances the meters, while ApplyDamage takes hits as they come.
 * Starvation and thirst go through HealPlayer with a negative amount, so they pass by the shield
 * and invulnerability. Both routes call Die when health falls below 1, and its body runs once.
 */
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Combat;
using Korvath.Game.Content;
using Korvath.Game.Mission;

namespace Korvath.Game.Player;

/// <summary>
/// The player's health: takes every hit, feeds the mission's shield, heals, regenerates, keeps hunger and thirst,
/// shows the pain, and hands death to the mission manager. <see cref="FPSPlayer"/> drives it each frame.
/// </summary>
public sealed class PlayerVitals : Component, IDamageable
{
    public const float RedAt = 25f, YellowAt = 40f;
    public static readonly Color Yellow = new(250, 206, 60), Red = new(230, 56, 44);

    VitalsInfo info = new();
    FPSPlayer player = null!;
    float hitPoints = 100f, shieldPoints = 100f, hungerPoints, thirstPoints;
    bool invulnerable, died;
    float timeLastDamaged, gotHitTimer = -1f;
    float lastHungerTime, lastThirstTime, lastStarveTime, lastParchTime;
    Color painColor = Color.White;
    HealthText?[] healthTexts = new HealthText?[2], hungerTexts = new HealthText?[2], thirstTexts = new HealthText?[2];
    SceneObject? painFadeObj;
    PainFade? painFade;
    PlayerSounds? sounds;
    AudioSource? otherfx;

    public VitalsInfo Info => info;
    public float HitPoints => hitPoints;
    public float MaximumHitPoints => info.MaximumHitPoints;
    public float ShieldPoints => shieldPoints;
    public float HungerPoints => hungerPoints;
    public float ThirstPoints => thirstPoints;
    public bool Invulnerable => invulnerable;
    /// <summary>
    /// Dead means below 1, not at 0: with 0.5 points left the player is dead, and healing and
    /// damage test the same limit.
    /// </summary>
    public bool IsDead => hitPoints < 1f;

    /// <summary>Pain sounds played so far; hits inside one pain window share a sound.</summary>
    public int PainSoundsPlayed { get; private set; }

    MissionManager? Manager => Runtime.Registry.Find<MissionManager>();

    /// <summary>Each hit taken while alive, after health and the HUD have followed it (what shows where it came from listens).</summary>
    public event Action<Damage>? Hurt;

    /// <summary>The health numbers of the HUD: the number itself first, then its shadow.</summary>
    public void ShowHealthOn(HealthText?[] texts) => healthTexts = texts;

    public void ShowMetersOn(HealthText?[] hunger, HealthText?[] thirst) => (hungerTexts, thirstTexts) = (hunger, thirst);

    public void ShowPainOn(SceneObject? overlay) => painFadeObj = overlay;

    public void PlaySoundsOn(PlayerSounds? playerSounds, AudioSource? source) => (sounds, otherfx) = (playerSounds, source);

    /// <summary>Tunes the vitals afresh, as a test or a cheat does; health keeps its value.</summary>
    public void Retune(VitalsInfo vitals) => info = vitals;

    /// <summary>Sets the health outright, as tests do; the HUD shows it with the next change.</summary>
    public void SetHitPoints(float points) => hitPoints = points;

    public IReadOnlyList<HealthText?> HealthTexts => healthTexts;
    public IReadOnlyList<HealthText?> HungerTexts => hungerTexts;

    public void SetInvulnerable(bool on) => invulnerable = on;

    /// <summary>A fresh shield from the mission, or a test's.</summary>
    public void RestoreShield(float points) => shieldPoints = points;

    internal void Setup(FPSPlayer owner, VitalsInfo vitals)
    {
        (player, info, hitPoints) = (owner, vitals, vitals.HitPoints);
        if (painFadeObj != null)
        {
            painFadeObj.SetActive(true);
            painFade = painFadeObj.GetComponent<PainFade>();
            if (painFade?.Image != null) painColor = painFade.Image.Color;
            painFadeObj.SetActive(false);
        }
        if (otherfx != null) otherfx.SpatialBlend = 0f;
    }

    internal void ShowAll()
    {
        ShowHealth();
        ShowMeter(hungerTexts, hungerPoints, info.UsePlayerHunger);
        ShowMeter(thirstTexts, thirstPoints, info.UsePlayerThirst);
    }

    internal void Frame(float now)
    {
        // Regeneration waits until HealthRegenDelay seconds have passed since the last damage,
        // starvation included, and the rate is per second: 5 at a frame of 0.02 s adds 0.1. A dead
        // player gets nothing, as HealPlayer turns back below 1.
        if (info.RegenerateHealth && hitPoints < info.MaxRegenHealth && timeLastDamaged + info.HealthRegenDelay < now)
            HealPlayer(info.HealthRegenRate * Time.DeltaTime);
        Meters(now);
    }

    public void ApplyDamage(in Damage hit)
    {
        float damage = hit.Amount;
        // A hit on a dead player leaves no sound, flash or Hurt event; it can just bring a
        // negative number back to 0.
        if (hitPoints < 1f)
        {
            if (!info.ShowHpUnderZero) hitPoints = 0f;
            return;
        }
        timeLastDamaged = (float)Time.Time;
        var manager = Manager;
        // The test comes before this hit drains the shield, so the hit that empties it is still
        // absorbed whole and this call waits for the next one.
        if (shieldPoints <= 0f && manager != null) manager.DropShield();
        bool shielded = manager?.IsShieldOn ?? false;
        if (!invulnerable && !shielded) hitPoints -= damage;
        if (shielded)
        {
            // The shield pays double: 15 damage takes 30 points, and the result may go below 0.
            shieldPoints -= 2f * damage;
            manager!.UpdateShieldHealth(shieldPoints);
        }
        manager?.UpdatePlayerHealth(hitPoints);
        ShowHealth();
        PainFlash(damage);
        PainSound(damage);
        ViewKick(damage);
        // Raised before Die, so a listener already sees the lowered health, and raised as well for
        // hits that the shield or invulnerability took.
        Hurt?.Invoke(hit);
        if (hitPoints < 1f) Die();
    }

    void PainFlash(float damage)
    {
        if (painFadeObj == null || painFade == null) return;
        // Up to about 0.1 is added at random to the overlay's own opacity; the clamp to 1 keeps
        // the byte cast below from overflowing.
        float alpha = Math.Clamp(painColor.A / 255f + Runtime.Random.Range(0f, 0.1f), 0f, 1f);
        painFadeObj.SetActive(true);
        painFade.FadeIn(painColor with { A = (byte)(alpha * 255f) }, damage);
    }

    void PainSound(float damage)
    {
        float now = (float)Time.Time;
        if (now <= gotHitTimer || otherfx == null || sounds == null) return;
        // Health has already been lowered here, so a small hit that leaves 39 points gets the big
        // sound; holding the breath outranks both.
        var clip = player.Walker is { HoldingBreath: true } ? sounds.PainDrown
            : damage > 30f || hitPoints < 40f ? sounds.PainBig : sounds.PainLittle;
        if (clip == null) return;
        otherfx.PlayOneShot(clip);
        PainSoundsPlayed++;
        gotHitTimer = now + Runtime.Random.Range(0.5f, 0.75f);
    }

    void ViewKick(float damage)
    {
        if (player.CameraControl == null || player.MouseLook is { ThirdPerson: true }) return;
        float x = KickAngle(Runtime.Random.Range(-100, 101)), y = KickAngle(Runtime.Random.Range(-100, 101));
        // With PainScreenKickAmt at 50, a hit of 30 gives 30 / 500 = 0.06, or 0.02 while zoomed;
        // big hits stop at 0.15.
        float amount = damage / (info.PainScreenKickAmt * 10f);
        if (player.Zoomed) amount /= 3f;
        player.CameraControl.Kick(new Vector3(x, y, 0f), Math.Clamp(amount, 0f, 0.15f));
    }

    /// <summary>Small kicks are not worth a jolt: anything under 50 either way becomes 50.</summary>
    static float KickAngle(int value) => value switch
    {
        >= 1 and <= 49 => 50f,
        >= -49 and <= -1 => -50f,
        _ => value,
    };

    public void Die()
    {
        // Several paths can report the same death, so the flag lets the sound and the mission's
        // failure start once.
        if (died) return;
        died = true;
        player.EndBulletTime();
        var walker = player.Walker;
        var clip = walker is { Drowning: true } ? sounds?.DieDrown : sounds?.Die;
        if (clip != null) otherfx?.PlayOneShot(clip);
        if (walker != null)
        {
            walker.Stop();
        }
        if (Manager is { } manager) StartRoutine(manager.ShowLevelFail());
    }

    /// <summary>
    /// isHungryThirsty lets a negative amount come straight off health, without the shield, the
    /// pain sound or the view kick that ApplyDamage brings.
    /// </summary>
    public void HealPlayer(float healAmt, bool isHungryThirsty = false)
    {
        if (hitPoints < 1f) return;
        if (hitPoints + healAmt > info.MaximumHitPoints) hitPoints = info.MaximumHitPoints;
        else if (healAmt >= 0f || isHungryThirsty) hitPoints += healAmt;
        else
        {
            // A negative heal from a pick-up is a hit of that size.
            ApplyDamage(new Damage(-healAmt));
            return;
        }
        ShowHealth();
    }

    void ShowHealth()
    {
        // The warning colours are for the number itself; its drop shadow stays a shadow.
        for (int i = 0; i < healthTexts.Length; i++)
            healthTexts[i]?.Show(hitPoints, i == 0 ? HealthColor(hitPoints, healthTexts[i]!.TextColor) : healthTexts[i]!.TextColor);
    }

    /// <summary>
    /// Both limits are inclusive: 25 is red, 25.5 and 40 are yellow, 41 keeps the text's own
    /// colour.
    /// </summary>
    public static Color HealthColor(float hp, Color normal) => hp <= RedAt ? Red : hp <= YellowAt ? Yellow : normal;

    void Meters(float now)
    {
        // UpdateHunger stamps the time itself, so a change made from elsewhere also restarts the
        // wait for the next point.
        if (info.UsePlayerHunger && now - lastHungerTime >= info.HungerInterval) UpdateHunger(1f);
        if (info.UsePlayerThirst && now - lastThirstTime >= info.ThirstInterval) UpdateThirst(1f);
        if (info.UsePlayerHunger && hungerPoints >= info.MaxHungerPoints && hitPoints > 0f && now - lastStarveTime >= info.StarveInterval)
        {
            lastStarveTime = now;
            MeterDamage(info.StarveDmgAmt, now);
        }
        if (info.UsePlayerThirst && thirstPoints >= info.MaxThirstPoints && hitPoints > 0f && now - lastParchTime >= info.ThirstDmgInterval)
        {
            lastParchTime = now;
            MeterDamage(info.ThirstDmgAmt, now);
        }
    }

    /// <summary>
    /// The amount is added to health, so a loss is negative: -5 takes 5 points and is passed to the
    /// fade as 5.
    /// </summary>
    void MeterDamage(float amount, float now)
    {
        HealPlayer(amount, isHungryThirsty: true);
        if (painFadeObj != null && painFade != null)
        {
            painFadeObj.SetActive(true);
            painFade.FadeIn(painColor, -amount);
        }
        // HealPlayer lowers health without looking for death, so it is tested here.
        if (hitPoints < 1f) Die();
        timeLastDamaged = now;
    }

    public void UpdateHunger(float hungerAmt)
    {
        // The meter climbs from 0 toward hunger: a positive amount makes it worse, a negative one
        // eases it, and the clamp holds it between 0 and the maximum.
        hungerPoints = Math.Clamp(hungerPoints + hungerAmt, 0f, info.MaxHungerPoints);
        ShowMeter(hungerTexts, hungerPoints, info.UsePlayerHunger);
        lastHungerTime = (float)Time.Time;
    }

    public void UpdateThirst(float thirstAmt)
    {
        thirstPoints = Math.Clamp(thirstPoints + thirstAmt, 0f, info.MaxThirstPoints);
        ShowMeter(thirstTexts, thirstPoints, info.UsePlayerThirst);
        lastThirstTime = (float)Time.Time;
    }

    static void ShowMeter(HealthText?[] texts, float value, bool enabled)
    {
        foreach (var text in texts)
        {
            if (text == null) continue;
            text.SceneObject.SetActive(enabled);
            // The limits are fixed points, not shares of the maximum: 65 keeps the normal colour,
            // 70 and 85 are yellow, 86 is red.
            text.Show(value, value > 85f ? Red : value > 65f ? Yellow : text.TextColor);
        }
    }
}
