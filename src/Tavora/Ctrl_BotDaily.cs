using Tavora.Platform;

namespace Tavora;

/// <summary>
/// Makes a daily challenge button pulse every few seconds while today's challenge is not done, and not
/// while a panel covers it (so a still screen under a panel draws nothing).
/// </summary>
public sealed class Ctrl_BotDaily : Component
{
    public const string PulseTrigger = "mover";
    /// <summary>Seconds from one pulse to the next: an invitation, and a still screen's frames stay few.</summary>
    public const float PulseEvery = 5f;

    public Animator? animator;
    public Text? txtFechaHoy;
    /// <summary>Whether a panel covers the button now (no pulse then).</summary>
    public Func<bool>? Covered;
    private readonly WaitForSeconds pause = new(PulseEvery);

    protected internal override void Start()
    {
        if (DailyRecord.IsDone(Time.Now)) return;
        animator = GetComponent<Animator>();
        StartCoroutine(Pulse());
    }

    private System.Collections.IEnumerator Pulse()
    {
        while (true)
        {
            if (Covered?.Invoke() != true) animator?.SetTrigger(PulseTrigger);
            yield return pause;
        }
    }
}
