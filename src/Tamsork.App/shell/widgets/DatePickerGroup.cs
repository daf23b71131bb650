namespace Tamsork.App.Shell;

/// <summary>Wheels, one for each of <paramref name="units"/> and named after it, that pick one date and time together.</summary>
public sealed class DatePickerGroup(params DateType[] units) : Component
{
    public static readonly DateTime _minDate = new(1999, 1, 1);
    public static readonly DateTime _maxDate = new(2050, 1, 1);

    private const float WheelWidth = 160;

    private readonly List<DatePicker> _datePickerList = [];

    /// <summary>Raised after each change of any group.</summary>
    public static Signal<DateTime> CurrentTimeAction { get; } = new();

    /// <summary>The last selection of any group; the zero date until a wheel has moved.</summary>
    public static DateTime _selectTime { get; private set; }

    public DateTime _selectDate { get; set; }

    public void Init() => Init(Time.Calendar.DateTime);

    public void Init(DateTime dt)
    {
        _selectDate = dt;
        _datePickerList.ForEach(wheel => wheel.Init(this));
    }

    protected override void Build()
    {
        Node.Sized(units.Length * WheelWidth, DatePicker._itemNum * DatePicker._updateLength).AsRow(0, Anchor.Center);
        Node.Box("Selection", Theme.Raised, Theme.Radius).OutOfLayout().Sized(Node.Width, DatePicker._updateLength);
        foreach (var unit in units)
        {
            var wheel = Node.Child(unit.ToString()).Sized(WheelWidth, Node.Height).Add(new DatePicker(unit));
            wheel._onDateUpdate += OnWheelMoved;
            _datePickerList.Add(wheel);
        }
    }

    private void OnWheelMoved()
    {
        CurrentTimeAction.Raise(_selectTime = _selectDate);
        _datePickerList.ForEach(wheel => wheel.RefreshDateList());
    }
}

/// <summary>On a toggle: shows the time chosen on the wheels when the toggle is switched on while they are in view.</summary>
public sealed class ChoiceTime(Label ShowText, Node ChoiceTimeObj) : Component
{
    private bool isShowChoiceTime;

    public void StartChoiceTime(bool b)
    {
        if (!b || !isShowChoiceTime)
            return;

        isShowChoiceTime = false;
        var time = DatePickerGroup._selectTime;
        ShowText.Text = time.Year < 10 ? "00 : 00" : $"{time.Hour} : {time.Minute}";
    }

    protected override void Start() => Node.Get<Toggle>()!.ValueChanged += StartChoiceTime;

    protected override void Update() => isShowChoiceTime = ChoiceTimeObj.Active;
}
