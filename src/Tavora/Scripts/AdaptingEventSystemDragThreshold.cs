/*
 * On waking, falls back to the engine's event system if none was assigned and, with runOnAwake
 * set, sizes its drag threshold from the screen's DPI; UpdatePixelDrag can be called again for
 * another DPI.
 */
using Tavora.Platform;

namespace Tavora;

/// <summary>Scales the event system's drag threshold with the screen's pixel density.</summary>
public sealed class AdaptingEventSystemDragThreshold : Component
{
    public EventSystem? eventSystem;
    public int referenceDPI = 100;
    public float referencePixelDrag = 8f;
    public bool runOnAwake = true;

    protected internal override void Awake()
    {
        eventSystem ??= Engine.Current.Events;
        if (runOnAwake) UpdatePixelDrag(Screen.Dpi);
    }

    public void UpdatePixelDrag(float screenDpi)
    {
        if (eventSystem == null)
        {
            Log.Warning("Trying to set pixel drag for adapting to screen dpi, but there is no event system assigned to the script");
            return;
        }
        // With the defaults, 160 dpi gives 8 * 160 / 100 = 12.8, stored as 13.
        eventSystem.DragThreshold = (int)Math.Round(referencePixelDrag * screenDpi / referenceDPI, MidpointRounding.ToEven);
    }
}
