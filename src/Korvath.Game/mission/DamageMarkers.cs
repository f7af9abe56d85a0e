using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Combat;
using Korvath.Game.Content;
using Korvath.Game.Player;

namespace Korvath.Game.Mission;

/// <summary>
/// Arcs around the crosshair that point to where each hit came from, turning as the player turns and fading over
/// about a second. Hits with no place of their own (falls, zones, drowning) show none.
/// </summary>
public sealed class DamageMarkers : Component
{
    /// <summary>Each marker is a turning group around the crosshair whose child arc sits above the centre.</summary>
    public Transform[] Markers = [];
    public Image[] Arcs = [];
    public Transform? View;

    PlayerVitals? vitals;
    FeedbackInfo info = new();
    Vector3[] origins = [];
    float[] ages = [];
    Color[] colors = [];
    int next;

    public void Watch(PlayerVitals playerVitals, FeedbackInfo feedback)
    {
        if (vitals != null) vitals.Hurt -= OnHurt;
        (vitals, info) = (playerVitals, feedback);
        vitals.Hurt += OnHurt;
    }

    protected override void OnCreate()
    {
        origins = new Vector3[Markers.Length];
        ages = new float[Markers.Length];
        colors = new Color[Arcs.Length];
        for (int i = 0; i < Markers.Length; i++)
        {
            ages[i] = float.MaxValue;
            colors[i] = Arcs[i].Color;
            Markers[i].SceneObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (vitals != null) vitals.Hurt -= OnHurt;
    }

    /// <summary>Markers showing now, for tests.</summary>
    public int Showing
    {
        get
        {
            int count = 0;
            foreach (var m in Markers) count += m.SceneObject.ActiveSelf ? 1 : 0;
            return count;
        }
    }

    /// <summary>The turn of marker i, in degrees clockwise from straight ahead.</summary>
    public float Bearing(int i)
    {
        if (!Markers[i].SceneObject.ActiveSelf) return float.NaN;
        float z = Engine.Core.Transform.ToEuler(Markers[i].LocalRotation).Z;
        return -(z > 180f ? z - 360f : z);
    }

    void OnHurt(Damage hit)
    {
        if (Markers.Length == 0 || (hit.Kind == DamageKind.Other && hit.Attacker == null)) return;
        int slot = next;
        next = (next + 1) % Markers.Length;
        origins[slot] = hit.Attacker?.Transform.Position ?? hit.Origin;
        ages[slot] = 0f;
        Markers[slot].SceneObject.SetActive(true);
        Place(slot);
    }

    protected override void OnUpdate()
    {
        for (int i = 0; i < Markers.Length; i++)
        {
            if (ages[i] >= info.MarkerSeconds) continue;
            ages[i] += Time.DeltaTime;
            if (ages[i] >= info.MarkerSeconds)
            {
                Markers[i].SceneObject.SetActive(false);
                continue;
            }
            Place(i);
        }
    }

    void Place(int i)
    {
        View ??= Runtime.Rendering.MainCamera?.Transform;
        if (View == null) return;
        float angle = BearingTo(View.Position, View.Forward, origins[i]);
        Markers[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * MathF.PI / 180f);
        float left = 1f - ages[i] / info.MarkerSeconds;
        Arcs[i].Color = colors[i] with { A = (byte)(colors[i].A * Math.Clamp(left * 1.5f, 0f, 1f)) };
    }

    /// <summary>Degrees clockwise, seen from above, from the View's heading to the place; 0 ahead, 90 to the right, 180 behind.</summary>
    public static float BearingTo(Vector3 eye, Vector3 forward, Vector3 place)
    {
        var ahead = new Vector2(forward.X, forward.Z);
        var to = new Vector2(place.X - eye.X, place.Z - eye.Z);
        if (ahead.LengthSquared() < 1e-8f || to.LengthSquared() < 1e-8f) return 0f;
        float cross = ahead.X * to.Y - ahead.Y * to.X;
        float dot = Vector2.Dot(ahead, to);
        return MathF.Atan2(cross, dot) * 180f / MathF.PI;
    }
}
