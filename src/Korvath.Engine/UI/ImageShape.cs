namespace Korvath.Engine.UI;

/// <summary>
/// The shape an image fills. A glow is an ellipse at full colour in its middle fading smoothly to clear at its rim; a
/// vignette is the reverse for a whole rectangle: full colour along its edges, clear over its middle.
/// </summary>
public enum ImageShape { Rectangle, RoundedRectangle, Ellipse, Glow, Vignette }
