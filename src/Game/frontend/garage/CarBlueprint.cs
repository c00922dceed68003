namespace RampRotor.Game.Frontend;

/// <summary>One car for sale: its name (also the key of its bought flag), number, price and whether it is owned.</summary>
public sealed class CarBlueprint
{
    public string name = "";
    public int index;
    public int price;
    public bool isUnlocked;

    public CarBlueprint()
    {
    }

    public CarBlueprint(string name, int index, int price)
    {
        this.name = name;
        this.index = index;
        this.price = price;
    }
}
