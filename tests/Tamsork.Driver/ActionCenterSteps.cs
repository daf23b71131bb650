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

        public Journey WaitWhilePlaying(double timeout = 30) => app.WaitUntil(() => PlayingRow.Current is null, timeout);

        public ActionCard Card(string name) => app.Cards.Last(card => card.ActionNameText.Text == name);

        /// <summary>The cards that are shown, in list order.</summary>
        public IEnumerable<ActionCard> Cards => Journey.VisibleNodes().Select(node => node.Get<ActionCard>()).OfType<ActionCard>();
    }
}
