namespace Korvath.Engine.UI;

/// <summary>How an image shows less than its whole by <see cref="Image.FillAmount"/>. None draws it whole.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>
/// Where a fill starts. Horizontal fills use Left or Right (the others count as Left); vertical fills
/// Bottom or Top (the others count as Bottom); a radial fill starts at any of the four edges.
/// </summary>
public enum FillOrigin { Left, Right, Bottom, Top }
