namespace Korvath.Engine.UI;

public enum ImageShape { Rectangle, RoundedRectangle, Ellipse }
