/*
 * Builds the loading screen as one canvas with two full-size panels, the splash first and the
 * loading panel after it, so the second covers the first. The scenery, the labels and the progress
 * bar all belong to the loading panel. Build ends by giving a LoaderMediator the bar, both panels
 * and the splash's animator, which is what it needs to run the load.
 */
using System.Numerics;
using _Project.Scripts.Loader;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The loading screen: a bright sky over rolling green hills, the game's name, and a rounded
/// progress bar. The splash panel sits underneath, for the animated variant of the load.
/// </summary>
internal static class LoadingScreenTemplate
{
    /// <summary>
    /// Higher than the tutorial dialog's 10, so the loading screen covers that canvas too.
    /// </summary>
    private const int DrawOnTop = 100;

    public static LoaderMediator Build()
    {
        var root = new SceneObject("LoadingScreen");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = DrawOnTop;
        // Sits on the root, so one group governs the splash and the loading panel together.
        root.AddComponent<CanvasGroup>();

        var splash = BuildSplash(root);
        var loading = Stretch("LoadingPanel", root);
        // The gradient only varies from top to bottom, so 8 pixels of width are enough to stretch.
        // Taking raycasts, the sky keeps touches from what lies below while this panel is active.
        AddImage(loading, Color.White, new Sprite("Sky", Textures.Gradient(8, 256, Rgb(0x8FD3FF), Rgb(0xE8F8FF))), raycast: true);
        AddImage(At("Sun", loading, new Vector2(0.78f, 0.84f), Vector2.Zero, new Vector2(220, 220)), Rgb(0xFFE066), new Sprite("Sun", Textures.Circle(128, Color.White)));
        Cloud(loading, new Vector2(0.22f, 0.9f), 1f);
        Cloud(loading, new Vector2(0.62f, 0.76f), 0.7f);
        // Each hill is a large circle centred below the bottom edge, so only its cap shows. The
        // first has radius 750 and depth -400, so it rises 350 units; the second rises 250, and
        // the front one 550 - 250 = 300.
        Hill(loading, new Vector2(0.15f, 0f), 1500, 0x9BDB6A);
        Hill(loading, new Vector2(0.9f, 0f), 1300, 0x7CC95A);
        Hill(loading, new Vector2(0.5f, 0f), 1100, 0x63B84C, depth: -250);

        ShadowedLabel("Title", loading, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(1000, 200), "Fieldstand", 150, Color.White, Rgb(0x2E7D32, 0.55f));
        ShadowedLabel("Tagline", loading, new Vector2(0.5f, 0.59f), Vector2.Zero, new Vector2(900, 80), "grow · press · sell", 54, Rgb(0xFFFDE7), Rgb(0x2E7D32, 0.45f));

        var track = At("BarTrack", loading, new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(760, 70));
        AddImage(track, Rgb(0xFFFFFF, 0.75f), cornerRadius: 35);
        // Stretched to the track less 16 units each way, which leaves a rim of 8 all round. The
        // horizontal fill then reveals the bar along its length.
        var fill = Rect("BarFill", track, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-16, -16));
        var bar = AddImage(fill, Rgb(0xFFA726), new Sprite("BarFill", Textures.RoundedRect(64, 64, 26, Color.White), new Vector4(26)));
        bar.FillMethod = FillMethod.Horizontal;
        AddText(At("Loading", loading, new Vector2(0.5f, 0.12f), new Vector2(0, 90), new Vector2(600, 70)), "Loading...", 48, Rgb(0xFFFFFF), bold: true);

        return root.AddComponent(new LoaderMediator
        {
            bar = bar,
            loadingPanel = loading,
            splashPanel = splash.SceneObject,
            splashAnimator = splash,
        });
    }

    private static void Cloud(SceneObject parent, Vector2 anchor, float scale)
    {
        // The anchors are fractions of the cloud, so only sizes and the corner radius need the
        // scale. At scale 1 the base is 0.6 * 150 = 90 high and its radius of 45 gives fully round
        // ends; at 0.7 they are 63 and 31.5.
        var puff = new Sprite("Puff", Textures.Circle(128, Color.White));
        var cloud = At("Cloud", parent, anchor, Vector2.Zero, new Vector2(360, 150) * scale);
        AddImage(Rect("Base", cloud, Vector2.Zero, new Vector2(1, 0.6f), Vector2.Zero, Vector2.Zero), Rgb(0xFFFFFF, 0.95f), cornerRadius: 45 * scale);
        AddImage(At("PuffLeft", cloud, new Vector2(0.33f, 0.55f), Vector2.Zero, new Vector2(150, 150) * scale), Rgb(0xFFFFFF, 0.95f), puff);
        AddImage(At("PuffRight", cloud, new Vector2(0.62f, 0.62f), Vector2.Zero, new Vector2(190, 190) * scale), Rgb(0xFFFFFF, 0.95f), puff);
    }

    private static void Hill(SceneObject parent, Vector2 anchor, float size, int colour, float depth = -400)
    {
        var hill = At("Hill", parent, anchor, new Vector2(0, depth), new Vector2(size, size));
        AddImage(hill, Rgb(colour), new Sprite("Hill", Textures.Circle(256, Color.White)));
    }

    /// <summary>
    /// Returns the animator rather than the panel, since Build can reach the panel through its
    /// SceneObject.
    /// </summary>
    private static Animator BuildSplash(SceneObject root)
    {
        var splash = Stretch("SplashPanel", root);
        // Not a touch target: after a plain load this panel stays active under a clear group.
        AddImage(splash, Rgb(0xFFB74D));
        ShadowedLabel("SplashTitle", splash, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(1000, 200), "Fieldstand", 150, Color.White, Rgb(0xE65100, 0.5f));
        var controller = new AnimatorController("Splash");
        // Both parameters are declared through LoaderMediator's own identifiers, so the two sides
        // cannot drift apart.
        controller.AddParameter(LoaderMediator.IsOpen, AnimatorParameterType.Bool);
        controller.AddParameter(LoaderMediator.IsClose, AnimatorParameterType.Bool);
        var animator = splash.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
