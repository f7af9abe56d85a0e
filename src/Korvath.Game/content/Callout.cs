namespace Korvath.Game.Content;

/// <summary>What a soldier calls out to its squad.</summary>
public enum Callout { Contact, Reloading, Grenade, ManDown, Flank, FallBack }
