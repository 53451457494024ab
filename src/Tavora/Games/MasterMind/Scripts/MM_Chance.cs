using System.Numerics;
using Tavora.Platform;

namespace Tavora.Games.MasterMind;

/// <summary>
/// One guess row: its holes between two side panels, the check button and, once checked, the feedback
/// pegs in the right panel. Idle rows are dimmed and locked; the active row is lit.
/// </summary>
public sealed class MM_Chance : Component
{
    public static readonly Color IdleHole = new(1, 1, 1, 0.3f);

    public int index;
    public GameObject? colorsContainer;
    public RectTransform? leftPanelRT, rightPanelRT;
    public Prefab? colorPrefab;
    public GameObject? checkButton;
    public Button? checkButtonBtn;
    public GameObject? resultPanel;
    public GameObject? resultsContainer;
    public Prefab? resultRowPrefab, resultPrefab;
    /// <summary>The row's backing; lit while the row is active.</summary>
    public Image? background;
    public Color idleColor = Color.White, activeColor = Color.White, lostColor = Color.White;
    /// <summary>The mark of a row given up for a hint.</summary>
    public GameObject? lostMark;
    public bool isAllFilled;
    public MM_Result[] results = [];
    public MM_ColorHole[] colors = [];

    public void Initialize(int size)
    {
        ClearColorsPanel();
        ClearResultsPanel();
        if (colorsContainer != null && colorPrefab != null)
        {
            colors = new MM_ColorHole[size];
            for (int k = 0; k < size; k++)
            {
                var o = colorPrefab.Instantiate(colorsContainer);
                o.Name = "Hole_" + k;
                o.Transform.AnchoredPosition = new Vector2(MM_Layout.Slot(k, size, MM_Layout.HolePitch), 0);
                var hole = o.GetRequiredComponent<MM_ColorHole>();
                hole.row = index;
                hole.index = k;
                hole.SetColor(MM_Color.NONE);
                if (hole.colorImage != null) hole.colorImage.Color = IdleHole;
                hole.isInteractable = false;
                colors[k] = hole;
            }
        }
        float x = MM_Layout.SidePanelX(size);
        if (leftPanelRT != null) leftPanelRT.AnchoredPosition = new Vector2(-x, leftPanelRT.AnchoredPosition.Y);
        if (rightPanelRT != null) rightPanelRT.AnchoredPosition = new Vector2(x, rightPanelRT.AnchoredPosition.Y);
        if (background != null)
        {
            background.Transform.SizeDelta = new Vector2(MM_Layout.RowWidth(size), MM_Layout.RowHeight);
            background.Color = idleColor;
        }
        BuildResults(size);
        checkButton?.SetActive(false);
        resultPanel?.SetActive(false);
        leftPanelRT?.GameObject.SetActive(true);
        rightPanelRT?.GameObject.SetActive(true);
        colorsContainer?.SetActive(true);
        lostMark?.SetActive(false);
        isAllFilled = false;
    }

    /// <summary>The row is given up to pay a hint: its holes go and a mark says so.</summary>
    public void SetLost()
    {
        colorsContainer?.SetActive(false);
        lostMark?.SetActive(true);
        if (background != null) background.Color = lostColor;
    }

    private void BuildResults(int size)
    {
        if (resultsContainer == null || resultRowPrefab == null || resultPrefab == null)
        {
            results = [];
            return;
        }
        results = new MM_Result[size];
        int first = MM_Rules.FirstFeedbackRow(size);
        int rows = size > first ? 2 : 1;
        int n = 0;
        for (int r = 0; r < rows; r++)
        {
            int count = r == 0 ? first : size - first;
            var row = resultRowPrefab.Instantiate(resultsContainer);
            row.Name = "ResultRow_" + r;
            row.Transform.AnchoredPosition = new Vector2(0, rows == 1 ? 0 : (r == 0 ? 1 : -1) * MM_Layout.PegPitch / 2f);
            for (int k = 0; k < count; k++)
            {
                var o = resultPrefab.Instantiate(row);
                o.Name = "Result_" + k;
                o.Transform.AnchoredPosition = new Vector2(MM_Layout.Slot(k, count, MM_Layout.PegPitch), 0);
                var peg = o.GetRequiredComponent<MM_Result>();
                peg.SetType(MM_ResultTypes.EMPTY);
                results[n++] = peg;
            }
        }
    }

    /// <summary>The row becomes the one played: holes opaque and paintable, check button shown but not pressable.</summary>
    public void SetActive()
    {
        checkButton?.SetActive(true);
        if (checkButtonBtn != null) checkButtonBtn.Interactable = false;
        foreach (var hole in colors)
        {
            if (hole.colorImage != null) hole.colorImage.Color = Color.White;
            hole.isInteractable = true;
        }
        if (background != null) background.Color = activeColor;
    }

    public void EnableCheckButton()
    {
        isAllFilled = true;
        checkButton?.SetActive(true);
        if (checkButtonBtn != null) checkButtonBtn.Interactable = true;
        resultPanel?.SetActive(false);
    }

    /// <summary>A hole of the filled row was emptied again (an undo): the check button stays but cannot be pressed.</summary>
    public void DisableCheckButton()
    {
        isAllFilled = false;
        if (checkButtonBtn != null) checkButtonBtn.Interactable = false;
    }

    public void EnableResultPanel()
    {
        checkButton?.SetActive(false);
        resultPanel?.SetActive(true);
    }

    /// <summary>Exact pegs first, then colour-only pegs; the holes lock.</summary>
    public void ShowResults(int corrects, int incorrects)
    {
        for (int i = 0; i < results.Length; i++)
            results[i].SetType(i < corrects ? MM_ResultTypes.OK : i < corrects + incorrects ? MM_ResultTypes.WRONG : MM_ResultTypes.EMPTY);
        EnableResultPanel();
        foreach (var hole in colors) hole.isInteractable = false;
        if (background != null) background.Color = idleColor;
    }

    /// <summary>The row's two side panels, hidden on the last row in the reveal.</summary>
    public void ShowSidePanels(bool show)
    {
        leftPanelRT?.GameObject.SetActive(show);
        rightPanelRT?.GameObject.SetActive(show);
    }

    public void ClearColorsPanel()
    {
        DestroyChildren(colorsContainer);
        colors = [];
    }

    public void ClearResultsPanel()
    {
        DestroyChildren(resultsContainer);
        results = [];
    }

    public void PressCheck() => MM_GameManager.Instance?.PressCheck(this);

    internal static void DestroyChildren(GameObject? parent)
    {
        if (parent == null) return;
        for (int i = parent.ChildCount - 1; i >= 0; i--) GameObject.Destroy(parent.GetChild(i));
    }
}
