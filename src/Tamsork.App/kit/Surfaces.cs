using Tamsork.Engine.Scene3D;

namespace Tamsork.App.Kit;

/// <summary>Texts, pictures and the boxes they sit in. What has no size of its own fills its parent until it is placed.</summary>
public static class Surfaces
{
    extension(Node parent)
    {
        /// <summary>The dark stage behind a whole screen. It hides and blocks all that lies beneath.</summary>
        public Backdrop Stage() =>
            parent.Child<Backdrop>("Stage").With(stage => (stage.Color, stage.EdgeColor) = (Theme.StageCenter, Theme.StageEdge));

        /// <summary>A label named after its key, which follows the language by itself.</summary>
        public Label Words(string key, TextStyle style, Anchor alignment = Anchor.Left) =>
            parent.Text(key, "", style, alignment).With(label => label.ShowKey(key));

        /// <summary>A label for a text that is no key: a number, a name, or one that its caller has looked up.</summary>
        public Label Text(string name, string text, TextStyle style, Anchor alignment = Anchor.Left) =>
            parent.Child<Label>(name).Styled(style).With(label => (label.Text, label.Alignment) = (text, alignment));

        public Image Image(string name, Sprite? sprite) => parent.Child<Image>(name).With(image => image.Sprite = sprite);

        /// <summary>A plain rounded box; change its colour through <see cref="Graphic.Color"/>.</summary>
        public Image Box(string name, SKColor color, float radius = 0) =>
            parent.Image(name, new Shape(SKColors.White, radius)).With(box => box.Color = color);

        public Node Card(string name) => parent.Image(name, Theme.Card).Blocking().Node;

        /// <param name="icon">A file of assets/art/icons, without its extension.</param>
        public Image Icon(string icon, float size = Theme.IconSize, SKColor? color = null) =>
            parent.Image("Icon", IconSprite(icon)).Sized(size).With(image => image.Color = color ?? Theme.Text);

        /// <summary>An icon on a coloured square, as on the home page's cards.</summary>
        public Node IconTile(string icon, SKColor color, float size = 112) =>
            parent.Box("IconTile", color, size / 4).Sized(size).With(tile => tile.Node.Icon(icon, size * 0.55f)).Node;

        /// <summary>An icon in a disc of its own colour, for the head of a dialog or of an empty list.</summary>
        public Node Emblem(string icon, SKColor color, float size = 128) =>
            parent.Box("Emblem", color.Fade(0.14f), Shape.Round).Sized(size).With(disc => disc.Node.Icon(icon, size / 2, color)).Node;

        /// <param name="name">A drawing below assets/art, such as "connect/power".</param>
        public Image Art(string name) => parent.Image(name[(name.LastIndexOf('/') + 1)..], VectorArt.Load(name));

        public SceneView ModelView(string name, Model model) => parent.Child<SceneView>(name).With(view => view.Show(model));

        /// <summary>A small coloured pill with one word in it.</summary>
        public Node Tag(string key, SKColor color, SKColor? textColor = null)
        {
            var tag = parent.Box("Tag", color, Shape.Round).Node.AsRow(0, Anchor.Center, new Padding(20, 0)).Sized(0, 44).FitWidth(96);
            tag.Words(key, Theme.Caption.In(textColor ?? Theme.Text), Anchor.Center).Sized(0, 44).FitWidth(max: 220);
            return tag;
        }

        public Image Divider() => parent.Box("Divider", Theme.Line).DockTop(Theme.LineWidth);

        /// <summary>A bar with a track behind it; set the result's <see cref="Engine.Image.FillAmount"/>, and place its parent.</summary>
        public Image ProgressBar(string name)
        {
            var bar = parent.Box(name, Theme.Raised, Shape.Round).Sized(480, 16).Node.Box("Fill", Theme.Progress, Shape.Round);
            (bar.FillMethod, bar.FillAmount) = (FillMethod.LeftToRight, 0);
            return bar;
        }

        public Spinner Spinner(float size = 72) => parent.Child<Spinner>("Spinner").Sized(size);

        /// <summary>What a list shows while it has nothing: why, and what to do next. Add a button to the result if one helps.</summary>
        public Node EmptyState(string name, string icon, string titleKey, string hintKey)
        {
            var state = parent.Column(name, Theme.SmallGap, Anchor.Center, stretches: false);
            state.Emblem(icon, Theme.Muted);
            state.Words(titleKey, Theme.Heading, Anchor.Center).Sized(760, 64);
            state.Words(hintKey, Theme.Hint, Anchor.Center).Sized(760, 0).FitHeight();
            return state;
        }

        /// <summary>Gives an <see cref="EmptyState"/> the hint that suits why the list is empty.</summary>
        public void ShowHint(string hintKey) => parent.Children[^1].Get<Label>()!.ShowKey(hintKey);
    }

    public static Sprite IconSprite(string icon) => VectorArt.Load("icons/" + icon);

    public static T Styled<T>(this T label, TextStyle style) where T : Label
    {
        (label.FontSize, label.Weight, label.Color) = (style.Size, style.Weight, style.Color);
        return label;
    }

    extension(Label label)
    {
        /// <summary>Makes the label show another key, and follow the language with it.</summary>
        public void ShowKey(string key) => KitServices.Localize(label, key);

        /// <summary>Gives a label that showed a key a final text instead.</summary>
        public void ShowText(string text)
        {
            KitServices.Localize(label, null);
            label.Text = text;
        }
    }
}
