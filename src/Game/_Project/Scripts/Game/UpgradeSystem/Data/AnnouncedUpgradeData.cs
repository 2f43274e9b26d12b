using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Game.UpgradeSystem.Data;

/// <summary>An upgrade whose purchase is announced on its hub signal, so readers pick up the new value at once.</summary>
public abstract class AnnouncedUpgradeData : UpgradeData
{
    protected abstract Action? Signal { get; }

    public override void Upgrade()
    {
        Signal?.Invoke();
        Log.Info(GetType().Name + " applied");
    }
}
