namespace Tessaloc;

/// <summary>Why a side may not take an effect of the two-player pool now.</summary>
public enum PickRefusal
{
    /// <summary>It may.</summary>
    None,

    /// <summary>The effect is not (or no longer) in the pool.</summary>
    NotInPool,

    /// <summary>A super effect some of whose ingredients are still in the pool.</summary>
    IngredientsInPool,

    /// <summary>A super effect of whose ingredients the side holds fewer than the other side.</summary>
    FewerIngredients,
}
