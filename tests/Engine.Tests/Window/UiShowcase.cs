/*
 * Builds a fixed UI tree in one call to Build and keeps handles to the pieces, so a test can find
 * each one on screen and compare its pixels with the public colours. Add creates an image under a
 * parent, AddButton builds on it with a button and a caption, and Size places each rectangle.
 * Everything but the canvas hangs below the panel, so moving the panel moves the rest. The handles
 * are null until Build has run, and a second call would make another canvas and point them at it.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.Window;

/// <summary>
/// A test canvas with one of each look the game needs: a rounded panel, a bar filled to 40 %, a
/// radial timer at 75 %, a rich-text label, a button in its normal state beside a
/// non-interactable one, and a white square faded to half by a canvas group.
/// </summary>
public sealed class UiShowcase
{
    public static readonly Color PanelColor = new(0.16f, 0.2f, 0.34f);
    public static readonly Color TrackColor = new(0.08f, 0.08f, 0.1f);
    public static readonly Color FillColor = new(0.2f, 0.85f, 0.3f);
    public static readonly Color TimerColor = new(1f, 0.45f, 0.1f);
    public static readonly Color ButtonColor = new(0.15f, 0.55f, 0.95f);

    public RectTransform Panel { get; private set; } = null!;
    public RectTransform BarTrack { get; private set; } = null!;
    public Image BarFill { get; private set; } = null!;
    public RectTransform Timer { get; private set; } = null!;
    public Text Label { get; private set; } = null!;
    public Button PlayButton { get; private set; } = null!;
    public Button LockedButton { get; private set; } = null!;
    public RectTransform Faded { get; private set; } = null!;

    public void Build()
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();

        // The panel reaches 750 units above and below its centre. The pieces below stay inside
        // that: the header ends at 600 + 70 = 670 and the faded square at -560 - 100 = -660.
        var panel = Add("Panel", root.Transform, new Vector2(960, 1500), Vector2.Zero);
        panel.Color = PanelColor;
        panel.CornerRadius = 48;
        Panel = panel.RectTransform;

        var header = new SceneObject("Header");
        Label = header.AddComponent<Text>();
        Label.Value = "<b>Fieldstand</b> <color=#FFCC00>Gold 250</color>";
        Label.FontSize = 72;
        header.Transform.SetParent(panel.Transform, false);
        Size(Label.RectTransform, new Vector2(880, 140), new Vector2(0, 600));

        var track = Add("BarTrack", panel.Transform, new Vector2(800, 90), new Vector2(0, 380));
        track.Color = TrackColor;
        // Half the track's height of 90, which makes its ends full half circles.
        track.CornerRadius = 45;
        BarTrack = track.RectTransform;
        // The fill is a child of the track with the same size and no offset. At 0.4 it covers 320
        // of the 800 units, and the track shows in the rest.
        BarFill = Add("BarFill", track.Transform, new Vector2(800, 90), Vector2.Zero);
        BarFill.Sprite = Sprite.RoundedPanel(64, 24, Color.White);
        BarFill.Color = FillColor;
        BarFill.FillMethod = FillMethod.Horizontal;
        BarFill.FillAmount = 0.4f;

        var timer = Add("Timer", panel.Transform, new Vector2(300, 300), new Vector2(0, 60));
        // The disc is drawn white so that the tint set on the next line gives the colour by
        // itself.
        timer.Sprite = new Sprite("Disc", Textures.Circle(128, Color.White));
        timer.Color = TimerColor;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = FillOrigin.Top;
        // Three quarters of a turn, 270 degrees, starting from the top; the last quarter stays
        // open to the panel.
        timer.FillAmount = 0.75f;
        Timer = timer.RectTransform;

        // Centres 440 apart and widths of 360 leave 80 units between the two buttons.
        PlayButton = AddButton("Play", panel.Transform, new Vector2(-220, -300), interactable: true);
        LockedButton = AddButton("Locked", panel.Transform, new Vector2(220, -300), interactable: false);

        var faded = Add("Faded", panel.Transform, new Vector2(200, 200), new Vector2(0, -560));
        faded.Color = Color.White;
        // White at half alpha over the panel colour blends to about (0.58, 0.6, 0.67).
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Faded = faded.RectTransform;

        // Spawned last, once the whole tree is parented, sized and coloured.
        root.Spawn();
    }

    private static Button AddButton(string name, Transform parent, Vector2 at, bool interactable)
    {
        var image = Add(name, parent, new Vector2(360, 160), at);
        image.Color = ButtonColor;
        image.CornerRadius = 30;
        var button = image.SceneObject.AddComponent<Button>();
        button.Interactable = interactable;
        var caption = new SceneObject(name + "Label");
        var text = caption.AddComponent<Text>();
        text.Value = name;
        text.FontSize = 56;
        caption.Transform.SetParent(image.Transform, false);
        Size(text.RectTransform, new Vector2(360, 70), Vector2.Zero);
        return button;
    }

    private static Image Add(string name, Transform parent, Vector2 size, Vector2 at)
    {
        var o = new SceneObject(name);
        var image = o.AddComponent<Image>();
        o.Transform.SetParent(parent, false);
        Size(image.RectTransform, size, at);
        return image;
    }

    private static void Size(RectTransform rect, Vector2 size, Vector2 at)
    {
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
    }
}
