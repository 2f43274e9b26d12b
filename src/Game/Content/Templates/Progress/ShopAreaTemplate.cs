using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Scenes;
using static Fieldstand.Game.Content.Art.Blocks;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The content of one shop area, hidden until its pad is bought: a patterned floor section and a hanging sign
/// with the area's name, which turns see-through while the farmer is behind it or it passes under the HUD's top row. The shop's stations of that area
/// stand under it.
/// </summary>
internal static class ShopAreaTemplate
{
    public static readonly Vector2 FloorSize = new(7f, 5f);
    private static readonly Material Tile = new("Shop tile", Color.FromHex("#FFFFFF"));
    private static readonly Material TileDark = new("Shop tile dark", Color.FromHex("#8FC7D6"));

    // The tiles stand clear of the shop's floor plane (which would flicker through them) and stop at the
    // inside of the walls, so an area near a wall does not poke out of the building.
    private const float TileHeight = 0.02f;
    private const float TileLift = 0.035f;

    public static SceneObject Build(int index, string name, Vector3 center)
    {
        var root = new SceneObject("ShopArea " + (index + 1));
        root.Transform.Position = center;
        var floor = Node("Floor", root, Vector3.Zero);
        var inside = GameLayout.ShopWallThickness / 2f + 0.5f;
        for (var x = 0; x < 7; x++)
            for (var z = 0; z < 5; z++)
            {
                var at = new Vector3(x - FloorSize.X / 2f + 0.5f, TileLift, z - FloorSize.Y / 2f + 0.5f);
                var world = center + at;
                if (world.X < GameLayout.ShopMin.X + inside || world.X > GameLayout.ShopMax.X - inside ||
                    world.Z < GameLayout.ShopMin.Z + inside || world.Z > GameLayout.ShopMax.Z - inside) continue;
                var tile = Box("Tile", floor, new Vector3(0.98f, TileHeight, 0.98f), (x + z) % 2 == 0 ? Tile : TileDark, at);
                tile.GetComponent<MeshRenderer>()!.CastShadows = false;
            }
        var sign = WorldLabel.Canvas("Sign", root, root.Transform, new Vector3(0f, 3.2f, -FloorSize.Y / 2f), new Vector2(420f, 90f), UpgradeAreaTemplate.WorldSignSortOrder);
        AddImage(Stretch("Back", sign), Rgb(0x8E24AA, 0.9f), cornerRadius: 40f);
        AddText(Stretch("Name", sign), name, 48f, Color.White, bold: true);
        FloatingLabelGivesWay.AddTo(sign);
        return root;
    }
}
