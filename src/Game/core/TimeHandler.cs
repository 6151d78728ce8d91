using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The level's countdown: minutes, seconds and hundredths down once a frame, shown on "TimerText".</summary>
public class TimeHandler : Script
{
    public TextLabel? timer;

    protected override void BecameLive()
    {
        timer = Find(ObjectNames.TimerText)?.Get<TextLabel>();
        timer?.Reserve(CountdownText.MaxLength);
    }

    protected override void EachFrame()
    {
        var s = GameManager.Instance;
        if (!s.b_IsTimeEnable || s.b_IsGameOver) return;
        if (s.f_Miliseconds <= 0)
        {
            if (s.f_Seconds <= 0)
            {
                s.f_Munites--;
                s.f_Seconds = 59;
            }
            else s.f_Seconds--;
            s.f_Miliseconds = 100;
        }
        s.f_Miliseconds -= 100 * Host.Clock.DeltaTime;
        if (s.f_Munites < 1 && s.f_Seconds < 1 && s.f_Miliseconds < 1)
        {
            s.b_IsGameOver = true;
            s.b_IsTimeEnable = false;
        }
        // The hundredths can dip just below zero before the next borrow; the label never shows "-1".
        if (timer == null) return;
        Span<char> text = stackalloc char[CountdownText.MaxLength];
        timer.SetText(text[..CountdownText.Write(text, s.f_Munites, s.f_Seconds, Math.Max(0, (int)s.f_Miliseconds))]);
    }
}
