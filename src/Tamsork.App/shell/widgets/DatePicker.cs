/*
 * Shows one unit of a date as a column of rows and moves the date by dragging or by the mouse
 * wheel. The choice itself lives in the group's _selectDate; a wheel keeps only its labels and the
 * origin of the drag. A successful Step writes the new date and raises _onDateUpdate, on which the
 * group refreshes its wheels, because a step in one unit can carry into another. Init must come
 * first, as no step succeeds without a group.
 */
using System.Globalization;

namespace Tamsork.App.Shell;

public enum DateType { _year, _month, _day, _hour, _minute, _second }

/// <summary>One wheel of a <see cref="DatePickerGroup"/>: the chosen value of its unit between its fading neighbours.</summary>
public sealed class DatePicker(DateType _dateType) : Component, IDragHandler, IWheelHandler
{
    public const int _itemNum = 5;

    /// <summary>The height of a row, and the distance to drag for one step.</summary>
    public const float _updateLength = 76;

    /// <summary>
    /// Integer division: 5 / 2 gives 2, so rows run from -2 to 2 with the selection in the middle.
    /// An even _itemNum would give one row more than it says.
    /// </summary>
    private const int Reach = _itemNum / 2;

    private readonly List<Label> _rows = [];
    private DatePickerGroup? myGroup;
    private float oldDragPos;

    public event Action? _onDateUpdate;

    public static bool IsInDate(DateTime dt, DateTime dt_min, DateTime dt_max) => dt >= dt_min && dt <= dt_max;

    public void Init(DatePickerGroup group)
    {
        myGroup = group;
        RefreshDateList();
    }

    public void RefreshDateList()
    {
        // Row i stands i - Reach units from the selection, and is blank outside the range. With 2
        // January 1999 selected, the day wheel shows 1 in row 1 and nothing in row 0.
        for (var i = 0; i < _rows.Count; i++)
            _rows[i].Text = Stepped(i - Reach) is { } date ? UnitOf(date).ToString(CultureInfo.InvariantCulture) : "";
    }

    public void OnBeginDrag(PointerEvent pointer) => oldDragPos = Node.ToLocal(pointer.PressPosition).Y;

    public void OnDrag(PointerEvent pointer)
    {
        var y = Node.ToLocal(pointer.Position).Y;
        // One event gives at most one step: a jump from 0 to 200 moves one unit and makes 200 the
        // new origin. A refused step leaves the origin where it was.
        if (Math.Abs(y - oldDragPos) >= _updateLength && Step(y > oldDragPos ? 1 : -1))
            oldDragPos = y;
    }

    public void OnWheel(Vector2 notches) => Step(-Math.Sign(notches.Y));

    protected override void Build()
    {
        Node.AsColumn(0, Anchor.Center);
        for (var offset = -Reach; offset <= Reach; offset++)
        {
            // The neighbours get fade values of about 0.47 one row away and 0.13 two rows away.
            var style = offset == 0
                ? Theme.Title.In(Theme.Accent)
                : Theme.Heading.In(SKColors.White.Fade(0.8f - Math.Abs(offset) / (Reach + 1f)));
            _rows.Add(Node.Text("Row", "", style, Anchor.Center).Sized(0, _updateLength));
        }
    }

    private bool Step(int units)
    {
        if (units == 0 || Stepped(units) is not { } date)
            return false;

        myGroup!._selectDate = date;
        _onDateUpdate?.Invoke();
        return true;
    }

    /// <summary>The selection moved by some units, or null where that leaves the group's range.</summary>
    private DateTime? Stepped(int units)
    {
        var date = myGroup?._selectDate;
        // Month and year steps clamp the day to the length of the month: 31 January plus one month
        // is the last day of February, and stepping back from there does not restore the 31.
        date = _dateType switch
        {
            DateType._year => date?.AddYears(units),
            DateType._month => date?.AddMonths(units),
            DateType._day => date?.AddDays(units),
            DateType._hour => date?.AddHours(units),
            DateType._minute => date?.AddMinutes(units),
            _ => date?.AddSeconds(units),
        };
        // The whole date is compared, not just the unit: from June 2049 the year wheel cannot
        // reach 2050, since the range ends on 1 January.
        return date is { } value && IsInDate(value, DatePickerGroup._minDate, DatePickerGroup._maxDate) ? value : null;
    }

    private int UnitOf(DateTime date) => _dateType switch
    {
        DateType._year => date.Year,
        DateType._month => date.Month,
        DateType._day => date.Day,
        DateType._hour => date.Hour,
        DateType._minute => date.Minute,
        _ => date.Second,
    };
}
