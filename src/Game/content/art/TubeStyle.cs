using Morvane.Engine.Core;

/// <summary>How a tube skin's glass, pedestal and seal are drawn.</summary>
public sealed record TubeStyle(
    string name,
    Color glassTint,
    Color rimColor,
    float bottomRadius,
    TubeLip lip,
    TubeDecor decor,
    Color pedestalColor,
    SealStyle seal,
    Color sealColor);

public enum TubeLip { Flat, Flared, Thick, Bead }

public enum TubeDecor { None, Graduations, Facets, Bands, Sparkles }

public enum SealStyle { Cork, Cap, Wax, Foil }
