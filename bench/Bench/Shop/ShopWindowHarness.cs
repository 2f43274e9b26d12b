using System.Globalization;
using System.Numerics;
using _Project.Scripts.Character.Runtime;
using Fieldstand.Engine.Raylib;
using Fieldstand.Game;

namespace Fieldstand.Bench.Shop;

/// <summary>
/// "shop-window FILE FRAMES X Z [SPAWN]": the game in its window with the shop staged busy (stocked
/// shelves and storages, three carriers per work field, a customer every SPAWN seconds, 1 unless
/// given) and the farmer
/// standing at (X, Z) so the camera looks there; saves FILE after FRAMES frames.
/// </summary>
internal static class ShopWindowHarness
{
    private const int StageAtFrame = 240;

    public static int Run(string[] args)
    {
        var file = args[1];
        var frames = int.Parse(args[2], CultureInfo.InvariantCulture);
        var look = new Vector3(float.Parse(args[3], CultureInfo.InvariantCulture), 0f, float.Parse(args[4], CultureInfo.InvariantCulture));
        var spawn = args.Length > 5 ? float.Parse(args[5], CultureInfo.InvariantCulture) : 1f;
        var window = new RaylibWindowHost(Fieldstand.Engine.Scenes.World.Current);
        OpenShopSave.Write();
        using var ui = new Fieldstand.Engine.Raylib.UI.UiOverlay();
        window.Overlays.Add(ui);
        GameBoot.Register(window.World);
        window.FrameDrawn += frame =>
        {
            if (frame != StageAtFrame) return;
            ShopStage.Fill(window.World, customers: 0, carriers: 9, spawnInterval: spawn);
            window.World.FindFirst<PlayerController>()!.Transform.Position = look;
        };
        window.Run(frames, file);
        return 0;
    }
}
