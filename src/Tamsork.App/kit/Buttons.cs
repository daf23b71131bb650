namespace Tamsork.App.Kit;

/// <summary>A screen has one <see cref="Accent"/> button at most: the thing to do next.</summary>
public enum Tone { Plain, Accent, Danger, Quiet }

public static class Buttons
{
    private const float PillPadding = 36;
    private const float NarrowestPill = 180;
    private const float WidestPillText = 420;

    extension(Node parent)
    {
        /// <summary>A pill as wide as its words. Use <c>Wide</c> or <c>Flex</c> to give it a width that they must shrink to.</summary>
        /// <param name="key">Null makes a label named "Text" for the caller to fill.</param>
        public Button Pill(string name, string? key, Tone tone = Tone.Plain, string? icon = null)
        {
            var pill = parent.Box(name, tone.Fill, Shape.Round).Node.AsRow(Theme.SmallGap, Anchor.Center, new Padding(PillPadding, 0));
            if (icon is not null)
                pill.Icon(icon, 36, tone.Ink);

            var style = Theme.Strong.In(tone.Ink);
            var label = key is null ? pill.Text("Text", "", style, Anchor.Center) : pill.Words(key, style, Anchor.Center);
            label.Sized(0, Theme.ControlHeight).FitWidth(max: WidestPillText);
            return pill.Sized(NarrowestPill, Theme.ControlHeight).FitWidth(NarrowestPill).Add<PillButton>();
        }

        public Button RoundButton(string name, string icon, Tone tone = Tone.Plain, float size = Theme.ControlHeight)
        {
            var disc = parent.Box(name, tone.Fill, Shape.Round).Sized(size).Node;
            disc.Icon(icon, size * Theme.IconSize / Theme.ControlHeight, tone.Ink);
            return disc.Add<Button>();
        }

        /// <summary>A whole card that can be tapped; fill its node.</summary>
        public Button CardButton(string name) => parent.Card(name).Add<Button>();

        /// <summary>Bare words that can be tapped, for what matters least on a screen.</summary>
        public Button LinkButton(string name, string key)
        {
            var link = parent.Row(name, 0, Anchor.Center, new Padding(Theme.SmallGap, 0)).Sized(0, 64).FitWidth();
            link.Words(key, Theme.Caption.In(Theme.Accent), Anchor.Center).Sized(0, 64).FitWidth(max: WidestPillText);
            return link.Add<Button>();
        }
    }

    extension(Button button)
    {
        /// <summary>Runs the action, then plays the click sound. Use <see cref="Button.Clicked"/> for a silent button.</summary>
        public Button OnTap(Action action)
        {
            button.Clicked += action + KitServices.PlayClick;
            return button;
        }

        public Button Wide(float width)
        {
            (button.Node.FitsWidth, button.Node.Width) = (null, width);
            return button;
        }

        /// <summary>Recolours a pill or a round button.</summary>
        public void ShowTone(Tone tone)
        {
            foreach (var graphic in button.Node.GetInChildren<Graphic>())
                graphic.Color = graphic.Node == button.Node ? tone.Fill : tone.Ink;
        }

        public void ShowIcon(string icon) => button.Node.Find("Icon")!.Get<Image>()!.Sprite = Surfaces.IconSprite(icon);
    }

    extension(Tone tone)
    {
        private SKColor Fill => tone switch
        {
            Tone.Accent => Theme.Accent,
            Tone.Danger => Theme.Danger,
            Tone.Quiet => Theme.Raised.Fade(0.35f),
            _ => Theme.Raised,
        };

        private SKColor Ink => tone is Tone.Accent or Tone.Danger ? Theme.Ink : Theme.Text;
    }

    /// <summary>Keeps the words inside a pill whose width was set from outside.</summary>
    private sealed class PillButton : Button
    {
        protected override void Start() => OnResized();

        protected override void OnResized()
        {
            if (Node.FitsWidth is not null)
                return;

            var label = Label.Node;
            var beside = Node.Children.Where(child => child != label && child is { Active: true, IgnoresLayout: false });
            label.FitWidth(max: Math.Max(Node.Width - 2 * Theme.Gap - beside.Sum(child => child.Width + Theme.SmallGap), 1));
        }
    }
}
