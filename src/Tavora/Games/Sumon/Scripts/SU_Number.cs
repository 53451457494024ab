using System.Numerics;
using Tavora.Platform;

namespace Tavora.Games.Sumon;

/// <summary>A number piece: background, selection ring and digit, each on its own drawing layer, and its fly-off.</summary>
public sealed class SU_Number : Component, IPointerClickHandler
{
    /// <summary>Canvas units per physics unit: the fly-off's impulse is given in physics units.</summary>
    public const float UnitsPerMetre = 100f;
    public const float HideDelay = 5f;
    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public int value;
    /// <summary>Not read: the select and deselect animations show and hide it.</summary>
    public GameObject? selectedObject;
    public Image? colorImage;
    public Text? numberText;
    public GameObject? particles;
    public Canvas? numberCanvas, selectedCanvas, textCanvas;
    public Animator? anim;
    public bool isActive = true;
    public bool isSelected;
    /// <summary>Off while the piece sits in the grid.</summary>
    public BallisticMotion? RB;
    /// <summary>The sparks of the burst, thrown outwards when the piece flies off.</summary>
    public BallisticMotion[] sparks = [];
    /// <summary>The piece's place on the board, row by row.</summary>
    public int index;
    /// <summary>The gold ring of a hint.</summary>
    public GameObject? hintMark;
    private float hideAt = -1f;

    public void Initialize(int number, float particlesSize)
    {
        value = number;
        var sprite = SU_GameManager.Instance?.GetRandomBackgroundImage();
        if (sprite != null) SetColor(sprite);
        if (numberText != null) numberText.Value = Digits[Math.Clamp(number, 0, 9)];
        if (particles != null) particles.Transform.LocalScale = new Vector2(particlesSize, particlesSize);
    }

    public void OnPointerClick(PointerEventData eventData) => OnClick();

    public void OnClick()
    {
        var m = SU_GameManager.Instance;
        if (m == null || !m.IsPlaying || !m.isInteractable || !isActive) return;
        m.ClickOnNumber(this);
    }

    public bool IsHinted => hintMark != null && hintMark.ActiveSelf;

    public void SetHinted(bool on)
    {
        if (hintMark != null && hintMark.ActiveSelf != on) hintMark.SetActive(on);
    }

    public void SetSelected(bool opt)
    {
        isSelected = opt;
        anim?.Play(opt ? "SU_SelectNumber" : "SU_DeselectNumber");
    }

    /// <summary>The fly-off: drawn above the board, thrown upwards with a spin under gravity, with a burst; hidden 5 s later.</summary>
    public void Disable()
    {
        isActive = false;
        isSelected = false;
        SetHinted(false);
        // A piece in flight passes over the board and must not catch the taps meant for pieces below it.
        if (colorImage != null) colorImage.RaycastTarget = false;
        Raise(numberCanvas);
        Raise(selectedCanvas);
        Raise(textCanvas);
        if (RB != null)
        {
            RB.Enabled = true;
            RB.Throw(new Vector2(0, Rand.Range(3f, 10f) * UnitsPerMetre), Rand.Range(-500f, 500f));
        }
        particles?.SetActive(true);
        for (int i = 0; i < sparks.Length; i++)
        {
            float angle = (i + Rand.Value * 0.6f) * MathF.Tau / sparks.Length;
            float speed = Rand.Range(160f, 320f);
            sparks[i].Throw(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, Rand.Range(-360f, 360f));
        }
        hideAt = Time.Seconds + HideDelay;
    }

    /// <summary>A piece taken before the level was left: off the board at once, still holding its place in the grid.</summary>
    public void ShowTaken()
    {
        isActive = false;
        isSelected = false;
        SetHinted(false);
        if (colorImage != null) colorImage.RaycastTarget = false;
        Transform.LocalScale = System.Numerics.Vector2.Zero;
    }

    public int GetValue() => value;

    public void SetColor(Sprite backgroundSprite)
    {
        if (colorImage == null) return;
        colorImage.Sprite = backgroundSprite;
        colorImage.Color = Color.White;
    }

    protected internal override void Update()
    {
        if (hideAt >= 0f && Time.Seconds >= hideAt) GameObject.SetActive(false);
    }

    private static void Raise(Canvas? canvas)
    {
        if (canvas != null) canvas.SortingOrder += 5;
    }
}
