namespace Zenta.Model.Core;

/// <summary>A food portion. Unlike the other kinds every eaten portion is a fresh object with its own content.</summary>
public class LMFood : LMBase
{
    public enum FoodType
    {
        Chyle, Water, SmallWater, Milk, Chicken, Apple, Banana, Rice, Coke, Pork, Beer, Wine, Vodka, Soup,
        Pizza, Drug, Coffee, Egg, Bread, Salmon, Nut, Chocolate, EnergyDrink, OrangeJuice,
    }

    /// <summary>The compartment the portion currently sits in.</summary>
    public LMGroup? Group;
    public FoodType Type;
    /// <summary>Display scale of the portion.</summary>
    public float Size = 1;
    /// <summary>Fraction of the portion's own content released each step into the compartment holding it.</summary>
    public float WaterAbsorption;
    public bool Liquid;
    /// <summary>The portion's own substances.</summary>
    public LMGroup Content = new();

    public LMFood() : base(SubstanceKind.Food)
    {
    }
}
