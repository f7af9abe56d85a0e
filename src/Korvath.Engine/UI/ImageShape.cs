namespace Korvath.Engine.UI;

/// <summary>The shape an image fills. A glow is an ellipse at full colour in its middle fading smoothly to clear at its rim.</summary>
public enum ImageShape { Rectangle, RoundedRectangle, Ellipse, Glow }
