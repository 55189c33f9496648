using System.Collections;
using System.Globalization;
using Windage.Engine;

namespace Windage.Game.InGame;

/// <summary>A label that counts between two numbers over a time, then tells a listener by handler name.</summary>
public abstract class CountLabel : Component
{
    public UILabel? countLabel;

    protected override void Awake() => countLabel = GetComponent<UILabel>();

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/> in <paramref name="playTime"/> seconds.</summary>
    protected IEnumerator Count(int from, int to, float playTime, string format, GameObject? endEventListener, string endFunction)
    {
        var elapsed = 0f;
        var shown = int.MinValue;
        while (elapsed < playTime)
        {
            var value = (int)(from + (to - from) * (elapsed / playTime));
            if (value != shown)
            {
                shown = value;
                Write(value, format);
            }
            yield return Wait.NextFrame;
            elapsed += Time.deltaTime;
        }
        Write(to, format);
        if (endEventListener is not null && !endEventListener.IsDestroyed)
            endEventListener.SendMessage(endFunction);
    }

    private void Write(int value, string format)
    {
        if (countLabel is not null)
            countLabel.text = value.ToString(format, CultureInfo.InvariantCulture);
    }
}

/// <summary>Counts up from 0 ("#,###": nothing is shown for 0).</summary>
public sealed class IncreaseCountLabel : CountLabel
{
    public const string Format = "#,###";

    public Routine StartCounter(int endValue, float playTime, GameObject? endEventListener, string endFunction) =>
        StartRoutine(Count(0, endValue, playTime, Format, endEventListener, endFunction));
}

/// <summary>Counts down to 0 ("#,0", so it ends showing "0").</summary>
public sealed class DecreaseCountLabel : CountLabel
{
    public const string Format = "#,0";

    public Routine StartCounter(int startValue, float playTime, GameObject? endEventListener, string endFunction) =>
        StartRoutine(Count(startValue, 0, playTime, Format, endEventListener, endFunction));
}
