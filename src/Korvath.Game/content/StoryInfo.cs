namespace Korvath.Game.Content;

/// <summary>The opening story's captions over the flight across the first level, and the hints of the loading panel.</summary>
public sealed record StoryInfo
{
    /// <summary>Each caption in turn, shown for an equal share of the story's time.</summary>
    public string[] Captions { get; init; } =
    [
        "Korvath valley. Three weeks ago the ceasefire still held.",
        "Colonel Varnel came to sign the border accord at the old customs post.",
        "At dawn the Red Ridge militia cut the road and took the post in minutes.",
        "Varnel was dragged into the hills. His escort did not come back.",
        "The militia holds the valley now, post by post, camp by camp.",
        "Your orders: clear the valley, find Varnel, bring him home.",
    ];

    /// <summary>The camera's height over the ground while it flies over the level, metres.</summary>
    public float FlightHeight { get; init; } = 14f;

    /// <summary>Five hints, shown one at a time on the loading panel.</summary>
    public string[] LoadingHints { get; init; } =
    [
        "Aim for the head: each headshot pays extra cash and gold.",
        "A shield soaks up the next hits. Switch it on before you push.",
        "Barrels burst and set each other off. Keep your distance, or use them.",
        "Crouch behind cover to reload. Soldiers hear the empty click.",
        "Varnel is held somewhere in the valley. Free him, and he follows you.",
    ];

    /// <summary>Seconds each loading hint stays.</summary>
    public float HintSeconds { get; init; } = 3f;
}
