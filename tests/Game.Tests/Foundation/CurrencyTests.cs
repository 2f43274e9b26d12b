/*
 * Pins down how a currency list is credited, spent and looked up, and when it raises the static
 * currency signal. The constructor subscribes a recorder, so each test can compare both the stored
 * amount and the exact signals sent.
 */
using _Project.Scripts.Helpers;
using _Project.Scripts.Template.GameDataEditor.Scripts;

namespace Fieldstand.Game.Tests.Foundation;

public sealed class CurrencyTests : GameTestBase
{
    private readonly List<(CurrencyType, int)> _signals = new();

    public CurrencyTests() => Events.OnCurrencyUpdated += (type, amount) => _signals.Add((type, amount));

    private static CurrencyData Holding(int money) =>
        new() { currencyList = [new CurrencyEntry(CurrencyType.Money, money)] };

    /// <summary>
    /// Creating the entry with 30 sends no signal; the later adds report the new total, 42 and then
    /// 40, not the change. A type without an entry reads as 0.
    /// </summary>
    [Fact]
    public void First_add_of_a_type_appends_quietly_then_adds_announce_the_sum()
    {
        var data = new CurrencyData();
        data.Add(CurrencyType.Money, 30);
        Assert.Empty(_signals);

        data.Add(CurrencyType.Money, 12);
        data.Add(CurrencyType.Money, -2);
        Assert.Equal([(CurrencyType.Money, 42), (CurrencyType.Money, 40)], _signals);
        Assert.Equal(40, data.GetAmount(CurrencyType.Money));
        Assert.Equal(0, data.GetAmount(CurrencyType.Gem));
    }

    /// <summary>
    /// Spending the exact amount held is allowed and leaves 0. A refused request, 51 out of 50,
    /// changes nothing and sends no signal.
    /// </summary>
    [Theory]
    [InlineData(50, 20, true, 30)]
    [InlineData(50, 50, true, 0)]
    [InlineData(50, 51, false, 50)]
    public void Spending_succeeds_only_when_the_amount_is_held(int held, int request, bool spent, int left)
    {
        var data = Holding(held);

        Assert.Equal(spent, data.CanSpend(CurrencyType.Money, request));
        Assert.Equal(spent, data.TryToSpend(CurrencyType.Money, request));
        Assert.Equal(left, data.GetAmount(CurrencyType.Money));
        Assert.Equal(spent ? [(CurrencyType.Money, left)] : [], _signals);
    }

    /// <summary>
    /// Even a request for 0 is refused, because the entry itself must exist.
    /// </summary>
    [Fact]
    public void A_currency_without_an_entry_cannot_be_spent()
    {
        var data = Holding(100);
        Assert.False(data.CanSpend(CurrencyType.Wood, 0));
        Assert.False(data.TryToSpend(CurrencyType.Wood, 0));
        Assert.Empty(_signals);
    }

    /// <summary>
    /// With duplicate entries only the first is read and changed: 5 becomes 6 and the 90 stays.
    /// </summary>
    [Fact]
    public void Lookups_take_the_first_entry_of_a_type()
    {
        var data = new CurrencyData
        {
            currencyList = [new CurrencyEntry(CurrencyType.Gem, 5), new CurrencyEntry(CurrencyType.Gem, 90)],
        };
        data.Add(CurrencyType.Gem, 1);
        Assert.Equal(6, data.GetAmount(CurrencyType.Gem));
        Assert.Equal(90, data.currencyList[1].amount);
    }
}
