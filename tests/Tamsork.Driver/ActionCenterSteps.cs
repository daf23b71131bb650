using Tamsork.App.Link;
using Tamsork.App.Play;

namespace Tamsork.Driver;

public static class ActionCenterSteps
{
    extension(Journey app)
    {
        public Journey OpenActionCenter() => app.Tap("ActionCommand").Frame().WaitWhileBusy();

        /// <summary>Taps the card of an action or a program, scrolling to it first.</summary>
        public Journey TapCard(string name) => app.ScrollTo(app.Card(name).Node).Tap(app.Card(name).Node);

        /// <summary>Taps a catalogue card's download button.</summary>
        public Journey Download(string name) => app.ScrollTo(app.Card(name).Node).Tap(app.Card(name).Node.Find("LoadBtn")!);

        /// <summary>Starts the volley action "Glide" on the action center, past the tip that a volley action shows first.</summary>
        public Journey PlayVolleyAction() => app.Tap("VolleyToggle").TapCard("Glide").Tap("WindowTipPlane2/ConfirmBtn").Wait(0.5);

        public Journey WaitWhilePlaying(double timeout = 30) => app.WaitUntil(() => PlayingRow.Current is null, timeout);

        /// <param name="name">A catalogue entry may be named in English whatever the app's language.</param>
        public ActionCard Card(string name) => app.Cards.Last(card => card.ActionNameText.Text is var shown
            && (shown == name || shown == app.InAppLanguage(name)));

        /// <summary>The name a catalogue entry has in the app's language, from its English name.</summary>
        public string InAppLanguage(string name) =>
            app.Cloud.Content.Actions.FirstOrDefault(action => action.FileName.ToString() == name + ".sh") is { } entry
                ? entry.FileName.In(MainCanvasModule.GetNormalLanguageNum())[..^".sh".Length]
                : name;

        /// <summary>The cards that are shown, in list order.</summary>
        public IEnumerable<ActionCard> Cards => Journey.VisibleNodes().Select(node => node.Get<ActionCard>()).OfType<ActionCard>();
    }
}
