using _Project.Scripts.Game.Stations;
using _Template.StackSystem.Scripts;

namespace _Project.Scripts.Game.AISystem.Workers.Carrier;

public partial class CarrierAI
{
    /// <summary>
    /// One route of a carrier: where it collects and which shelf it stocks. The first route's stack
    /// area being active turns on production mode; the second route's stack holding goods makes it
    /// the route taken.
    /// </summary>
    [Serializable]
    public struct AIPath
    {
        public StackArea Stack;
        public Storage Storage;
        public Shelf Shelf;
        public Shelf ShelfProduction;
        public bool production;

        /// <summary>The shelf this route delivers to in its mode.</summary>
        internal readonly Shelf TargetShelf => production ? ShelfProduction : Shelf;
    }
}
