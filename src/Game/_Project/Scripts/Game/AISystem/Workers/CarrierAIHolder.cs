using _Project.Scripts.Game.AISystem.Workers.Carrier;

namespace _Project.Scripts.Game.AISystem.Workers;

/// <summary>The carriers of one work field, in the order a worker-count purchase switches them on.</summary>
[Serializable]
public struct CarrierAIHolder
{
    public CarrierAI[] carriers;
}
