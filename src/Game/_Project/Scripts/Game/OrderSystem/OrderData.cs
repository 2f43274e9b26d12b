using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Rendering;

namespace _Project.Scripts.Game.OrderSystem;

/// <summary>A request for an amount of one currency, shown as a button of the order list.</summary>
public class OrderData
{
    public Sprite? icon;
    public string orderName = "";
    public int requiredAmount;
    public CurrencyType currencyType;
}
