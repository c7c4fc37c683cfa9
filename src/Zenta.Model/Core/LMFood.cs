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

    /// <summary>Makes this portion a copy of <paramref name="food"/>, with content of its own.</summary>
    public void Realize(LMFood food)
    {
        Name = food.Name;
        Type = food.Type;
        WaterAbsorption = food.WaterAbsorption;
        Liquid = food.Liquid;
        Color = food.Color;
        Size = food.Size;
        foreach (KeyValuePair<LMBase, float> entry in food.Content.Content)
            AddContent(entry.Key, entry.Value);
    }

    /// <summary>Puts an amount of a substance into the portion's own content; foods and other kinds are ignored.</summary>
    public void AddContent(LMBase? content, float amount) => Content.AddContent(content, amount);

    /// <summary>One pass of the portion's own content: derived values, decay and any enzyme it carries.</summary>
    public void Run() => Content.Run();
}
