using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Game.Combat;
using Korvath.Game.Content;
using Korvath.Game.Mission;
using Korvath.Game.Profile;
using Korvath.Game.World;

namespace Korvath.Game.Player;

/// <summary>
/// The player's health: takes every hit, feeds the shield, heals, regenerates, and hands death to the mission
/// manager. Also keeps the player's own HUD numbers, the pain overlay, the hit marker and the aim state.
/// </summary>
public sealed partial class FPSPlayer : Component, IDamageable
{
    public const float RedAt = 25f, YellowAt = 40f;
    public static readonly Color Yellow = new(250, 206, 60), Red = new(230, 56, 44);

    public float hitPoints = 100f, maximumHitPoints = 200f, shieldPoints = 100f;
    public bool invulnerable, showHpUnderZero = true;
    public bool regenerateHealth;
    public float maxRegenHealth = 100f, healthRegenDelay = 7f, healthRegenRate = 25f, timeLastDamaged;
    public bool usePlayerHunger, usePlayerThirst;
    public float maxHungerPoints = 100f, maxThirstPoints = 100f, hungerInterval = 7f, thirstInterval = 7f;
    public float starveInterval = 3f, thirstDmgInterval = 3f, starveDmgAmt = -5f, thirstDmgAmt = -5f;
    public float hungerPoints, thirstPoints;
    public Color PainColor = Color.White, painFadeColor;
    public float painScreenKickAmt = 0.016f, gotHitTimer = -1f;
    public bool blockState;
    public float blockAngle;
    public bool zoomed;
    public float zoomDelay = 0.4f, hitTime = -10f;
    public bool hitMarkerState;
    public bool allowBulletTime = true, bulletTimeActive;
    public float bulletTimeSpeed = 0.35f, sloMoMoveSpeed = 2f, reachDistance = 2.1f;
    public bool showHelpText = true, pauseHidesCursor = true;

    /// <summary>Whether the weapon in hand lets the player aim; the empty hands may look closer until weapons decide.</summary>
    public bool weaponCanZoom = true;

    public Camera? mainCamera;
    public Ironsights? ironsights;
    public InputControl? inputControl;
    public FPSRigidBodyWalker? walker;
    public SmoothMouseLook? mouseLook;
    public CameraControl? cameraControl;
    public SceneObject? weaponObj;
    public SceneObject? painFadeObj;
    public PainFade? painFade;
    public LevelLoadFade? levelLoadFade;
    public HealthText?[] healthTexts = new HealthText?[2];
    public HealthText?[] hungerTexts = new HealthText?[2], thirstTexts = new HealthText?[2];
    public SceneObject? waveUiObj, waveUiObjShadow, warmupUiObj, warmupUiObjShadow;
    public SceneObject?[] helpObjects = [];
    public Image? crosshair, hitMarker;
    public PlayerSounds? sounds;
    public AudioSource? otherfx, hitmarkfx;

    public float initialFixedTime = 0.02f;

    /// <summary>Pain sounds played so far; hits inside one pain window share a sound.</summary>
    public int PainSoundsPlayed { get; private set; }

    public bool IsDead => hitPoints < 1f;

    bool died;
    MissionManager? Manager => Runtime.Registry.Find<MissionManager>();

    protected override void OnCreate()
    {
        Vitals(Runtime.Content().Player.Vitals);
        if (painFadeObj != null)
        {
            painFadeObj.SetActive(true);
            painFade = painFadeObj.GetComponent<PainFade>();
            if (painFade?.image != null) PainColor = painFade.image.Color;
            painFadeObj.SetActive(false);
        }
        if (otherfx != null) otherfx.SpatialBlend = 0f;
        if (hitmarkfx != null) hitmarkfx.SpatialBlend = 0f;
        Time.TimeScale = 1f;
        initialFixedTime = Time.FixedDeltaTime;
        IgnoreLayerPairs();
        foreach (var help in helpObjects) help?.SetActive(showHelpText);
        hitMarker?.SceneObject.SetActive(false);
        ShowHealth();
        ShowMeter(hungerTexts, hungerPoints, usePlayerHunger);
        ShowMeter(thirstTexts, thirstPoints, usePlayerThirst);
        bool waves = Runtime.Store.GetInt(ProfileKeys.GameType) == 2;
        foreach (var o in new[] { waveUiObj, waveUiObjShadow, warmupUiObj, warmupUiObjShadow }) o?.SetActive(waves);
    }

    // Every object of the scene is awake by the first frame, so the fade's own routine can run.
    protected override void OnStart() => levelLoadFade?.FadeIn(1.5f);

    void Vitals(VitalsInfo v)
    {
        (hitPoints, maximumHitPoints, showHpUnderZero) = (v.HitPoints, v.MaximumHitPoints, v.ShowHpUnderZero);
        (regenerateHealth, maxRegenHealth, healthRegenDelay, healthRegenRate) = (v.RegenerateHealth, v.MaxRegenHealth, v.HealthRegenDelay, v.HealthRegenRate);
        (usePlayerHunger, usePlayerThirst, maxHungerPoints, maxThirstPoints) = (v.UsePlayerHunger, v.UsePlayerThirst, v.MaxHungerPoints, v.MaxThirstPoints);
        (hungerInterval, thirstInterval, starveInterval, thirstDmgInterval) = (v.HungerInterval, v.ThirstInterval, v.StarveInterval, v.ThirstDmgInterval);
        (starveDmgAmt, thirstDmgAmt, painScreenKickAmt) = (v.StarveDmgAmt, v.ThirstDmgAmt, v.PainScreenKickAmt);
        (allowBulletTime, bulletTimeSpeed, sloMoMoveSpeed, reachDistance, showHelpText) =
            (v.AllowBulletTime, v.BulletTimeSpeed, v.SloMoMoveSpeed, v.ReachDistance, v.ShowHelpText);
    }

    /// <summary>The player's own capsule and lean collider pass through what they should, and dropped things do not snag.</summary>
    void IgnoreLayerPairs()
    {
        var physics = Runtime.Physics;
        foreach (var (a, b) in LayerPairs) physics.IgnoreLayerCollision(a, b);
    }

    public static readonly (int, int)[] LayerPairs = [(11, 12), (12, 12), (8, 2), (8, 13), (8, 12), (8, 11), (8, 10)];

    /// <summary>Puts the player on a start point: position only, the view keeps its heading.</summary>
    public void MoveTo(Vector3 feet)
    {
        if (walker != null) walker.Teleport(feet);
        else Transform.Position = feet;
        mouseLook?.Repositioned();
    }

    /// <summary>Who dealt the hit and how does not matter here: the shield and health take the amount alone.</summary>
    public void ApplyDamage(in Damage hit)
    {
        float damage = hit.Amount;
        if (hitPoints < 1f)
        {
            if (!showHpUnderZero) hitPoints = 0f;
            return;
        }
        blockState = false;
        timeLastDamaged = (float)Time.Time;
        var manager = Manager;
        if (shieldPoints <= 0f && manager != null) manager.DropShield();
        bool shielded = manager?.IsShieldOn ?? false;
        if (!invulnerable && !shielded) hitPoints -= damage;
        if (shielded)
        {
            shieldPoints -= 2f * damage;
            manager!.UpdateShieldHealth(shieldPoints);
        }
        manager?.UpdatePlayerHealth(hitPoints);
        ShowHealth();
        PainFlash();
        PainSound(damage);
        ViewKick(damage);
        if (hitPoints < 1f) Die();
    }

    void PainFlash()
    {
        if (blockState || painFadeObj == null || painFade == null) return;
        float alpha = Math.Clamp(PainColor.A / 255f + Runtime.Random.Range(0f, 0.1f), 0f, 1f);
        painFadeColor = PainColor with { A = (byte)(alpha * 255f) };
        painFadeObj.SetActive(true);
        painFade.FadeIn(painFadeColor, 0.75f);
    }

    void PainSound(float damage)
    {
        float now = (float)Time.Time;
        if (now <= gotHitTimer || otherfx == null || sounds == null) return;
        AudioClip? clip;
        if (walker is { holdingBreath: true }) clip = sounds.PainDrown;
        else if (blockState) return;
        else clip = damage > 30f || hitPoints < 40f ? sounds.PainBig : sounds.PainLittle;
        if (clip == null) return;
        otherfx.PlayOneShot(clip);
        PainSoundsPlayed++;
        gotHitTimer = now + Runtime.Random.Range(0.5f, 0.75f);
    }

    void ViewKick(float damage)
    {
        if (cameraControl == null || mouseLook is { thirdPerson: true }) return;
        float x = KickAngle(Runtime.Random.Range(-100, 101)), y = KickAngle(Runtime.Random.Range(-100, 101));
        float amount = damage / (painScreenKickAmt * 10f);
        if (zoomed) amount /= 3f;
        if (blockState) amount = 0.025f;
        cameraControl.Kick(new Vector3(x, y, 0f), Math.Clamp(amount, 0f, 0.15f));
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
        if (died) return;
        died = true;
        EndBulletTime();
        var clip = walker is { drowning: true } ? sounds?.DieDrown : sounds?.Die;
        if (clip != null) otherfx?.PlayOneShot(clip);
        if (walker != null)
        {
            walker.inputX = walker.inputY = 0f;
            walker.cancelSprint = true;
        }
        if (Manager is { } manager) StartRoutine(manager.ShowLevelFail(), nameof(MissionManager.ShowLevelFail));
    }

    public void HealPlayer(float healAmt, bool isHungryThirsty = false)
    {
        if (hitPoints < 1f) return;
        if (hitPoints + healAmt > maximumHitPoints) hitPoints = maximumHitPoints;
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
            healthTexts[i]?.Show(hitPoints, i == 0 ? HealthColor(hitPoints, healthTexts[i]!.textColor) : healthTexts[i]!.textColor);
    }

    public static Color HealthColor(float hp, Color normal) => hp <= RedAt ? Red : hp <= YellowAt ? Yellow : normal;

    public void UpdateHitTime()
    {
        hitTime = (float)Time.Time;
        hitMarkerState = false;
    }
}
