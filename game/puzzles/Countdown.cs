using System.Collections;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>A minutes-and-seconds countdown on two 3D texts; at zero it reports to the level state machine, shows
/// "00" "00" one more second and ends.</summary>
public class Countdown : Component
{
    // The count runs all through a level: its texts and its wait are made once, not every second.
    private static readonly string[] Seconds = Enumerable.Range(0, 60).Select(s => (s <= 9 ? "0" : string.Empty) + s.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    private readonly WaitSeconds _second = new(1f);
    private Routine? _routine;
    private int _shownMinutes = -1;
    private string _minutes = string.Empty;

    /// <summary>Seconds to count, set in the scene.</summary>
    public int TotalTime = 60;

    /// <summary>The object whose 3D text shows the minutes.</summary>
    public SceneObject? text1;

    /// <summary>The object whose 3D text shows the seconds.</summary>
    public SceneObject? text2;

    /// <summary>The state machine to report to.</summary>
    public StateMachine? Fsm;

    /// <summary>The state <see cref="Fsm"/> is switched to at zero.</summary>
    public string Event = string.Empty;

    /// <summary>The audio id played on every second shown; empty for none.</summary>
    public string tickSound = string.Empty;

    /// <summary>Seconds left.</summary>
    public int totalTime;

    /// <summary>Whether the countdown is running.</summary>
    public bool isFrist;

    /// <summary>Starts the count from <see cref="TotalTime"/>; does nothing while it runs.</summary>
    public void ClickBomb()
    {
        if (isFrist)
        {
            return;
        }

        isFrist = true;
        totalTime = TotalTime;
        _routine = StartRoutine(Run(), "Countdown");
    }

    /// <summary>Stops the count; the texts and the seconds left keep their last values.</summary>
    public void StartReset()
    {
        isFrist = false;
        StopRoutine(_routine);
        _routine = null;
    }

    /// <summary>The minutes text for a number of seconds: "0" followed by the whole minutes.</summary>
    public static string MinutesText(int seconds) => "0" + (seconds / 60).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The seconds text: the seconds within the minute, two digits below ten.</summary>
    public static string SecondsText(int seconds) => Seconds[((seconds % 60) + 60) % 60];

    protected override void OnDisable()
    {
        // Routines stop with their object; a count stopped that way is no longer running.
        isFrist = false;
        _routine = null;
    }

    private IEnumerator Run()
    {
        while (totalTime >= 0)
        {
            if (totalTime / 60 != _shownMinutes)
            {
                _shownMinutes = totalTime / 60;
                _minutes = MinutesText(totalTime);
            }

            Show(text1, _minutes);
            Show(text2, SecondsText(totalTime));
            PuzzleReport.PlaySound(this, tickSound);
            if (totalTime == 0)
            {
                // Said first, so a lose the report leads to knows the time ran out.
                KREventManager.SP.ExecuteEvent(VTEvent.TimeUp, []);
                PuzzleReport.To(Fsm, Event, this);
            }

            yield return _second;
            totalTime--;
        }

        isFrist = false;
        _routine = null;
    }

    private static void Show(SceneObject? holder, string text)
    {
        if (holder?.GetComponent<TextMesh>() is { } mesh)
        {
            mesh.Text = text;
        }
    }
}
