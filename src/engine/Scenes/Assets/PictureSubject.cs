namespace Engine.Scenes.Assets;

/// <summary>What an old photograph on the house's walls shows.</summary>
public enum PictureSubject
{
    /// <summary>The girl, head and shoulders, looking straight out of the frame.</summary>
    GirlFacing,
    /// <summary>The same portrait with her head turned away.</summary>
    GirlTurned,
    /// <summary>The portrait gone wrong: pale face, black eyes.</summary>
    GirlHollow,
    /// <summary>The girl standing small in a field beside a bare tree.</summary>
    GirlInField,
    /// <summary>The girl in front of the house.</summary>
    GirlAtHouse,
    /// <summary>The mother, head and shoulders.</summary>
    Mother,
}

/// <summary>A procedural photograph: a subject in sepia with grain and a vignette.</summary>
public readonly record struct PictureRecipe(PictureSubject Subject, int Seed = 0, int Width = 192, int Height = 256);
