namespace Tamsork.Driver.Tour;

/// <summary>
/// One feature's share of the tour. It starts and ends on the home page with the robot connected, takes a
/// <see cref="Journey.Shot"/> of each of its screens and dialogs, and works in any language, at any size and any number of times.
/// </summary>
public interface ITourLeg
{
    void Walk(Journey app);
}

/// <summary>A walk through every screen and dialog of the app. Every class that implements <see cref="ITourLeg"/> takes part.</summary>
public static class WholeApp
{
    public static IEnumerable<ITourLeg> Legs =>
        from type in typeof(WholeApp).Assembly.GetTypes()
        where type.IsClass && type.IsAssignableTo(typeof(ITourLeg))
        orderby type.Name
        select (ITourLeg)Activator.CreateInstance(type)!;

    /// <summary>From a new user's first frame to the connected home page.</summary>
    public static void FirstRun(Journey app)
    {
        app.Shot("consent").Tap("AgreeBtn").Shot("first-page").Tap("CancelBtn").Shot("skip-question").Tap("LeftBtn").PickRobot();
        for (var step = 1; step <= 4; step++)
            app.Shot($"guide-{step}").Tap("GuidePanel/NextBtn");
    }

    public static void Round(Journey app)
    {
        foreach (var leg in Legs)
        {
            leg.Walk(app);
            app.WaitUntil(
                () => !MainCanvas.Instance.IsPanelOpen && !app.IsBusy && MainRobot.IsConnected,
                what: $"{leg.GetType().Name} to end at home");
        }
    }
}
