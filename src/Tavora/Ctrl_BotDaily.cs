using Tavora.Platform;

namespace Tavora;

/// <summary>Makes a daily challenge button pulse once a second while today's challenge is not done.</summary>
public sealed class Ctrl_BotDaily : Component
{
    public const string PulseTrigger = "mover";

    public Animator? animator;
    public Text? txtFechaHoy;
    private readonly WaitForSeconds second = new(1f);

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
            animator?.SetTrigger(PulseTrigger);
            yield return second;
        }
    }
}
