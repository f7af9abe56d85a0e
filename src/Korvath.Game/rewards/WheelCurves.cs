namespace Korvath.Game.Rewards;

/// <summary>Easing curves for the wheel: each maps spin progress 0..1 to the part of the turn done, 0..1, ending at rest.</summary>
public static class WheelCurves
{
    public static readonly IReadOnlyList<Func<float, float>> All = new Func<float, float>[]
    {
        OutCubic,
        OutQuart,
        OutQuint,
        OutSine,
    };

    public static float OutCubic(float t) => 1f - MathF.Pow(1f - Clamp(t), 3f);

    public static float OutQuart(float t) => 1f - MathF.Pow(1f - Clamp(t), 4f);

    public static float OutQuint(float t) => 1f - MathF.Pow(1f - Clamp(t), 5f);

    public static float OutSine(float t) => MathF.Sin(Clamp(t) * MathF.PI / 2f);

    static float Clamp(float t) => Math.Clamp(t, 0f, 1f);
}
