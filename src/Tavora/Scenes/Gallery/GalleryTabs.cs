using System.Numerics;
using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Scenes;

/// <summary>The gallery's tab bar: one button per page; choosing a tab shows its page and hides the others.</summary>
public sealed class GalleryTabs : Component
{
    private readonly List<GameObject> pages = new();
    private readonly List<Button> buttons = new();
    private readonly List<Text> captions = new();

    public int Current { get; private set; } = -1;
    public IReadOnlyList<GameObject> Pages => pages;
    public IReadOnlyList<Button> Buttons => buttons;

    /// <summary>Builds the bar across the top of <paramref name="canvas"/>, one tab per page in order.</summary>
    public static GalleryTabs Build(GameObject canvas, params (string Caption, GameObject Page)[] tabs)
    {
        var bar = new GameObject("Tabs", canvas);
        bar.Transform.Place(new Vector2(0.5f, 1f), new Vector2(516, 64), new Vector2(0, -14));
        var track = bar.AddComponent<Image>();
        track.Sprite = GalleryKit.Art(ArtNames.Common.Atlas, ArtNames.Common.Pill);
        track.Type = ImageType.Sliced;
        track.Color = Palette.SurfaceSunken;
        var self = bar.AddComponent<GalleryTabs>();
        float width = (516f - 12f) / tabs.Length;
        for (int i = 0; i < tabs.Length; i++)
        {
            int index = i;
            var button = GalleryKit.TextButton(bar, "Tab" + tabs[i].Caption, tabs[i].Caption,
                new Vector2(6 + width * (i + 0.5f), 32), new Vector2(width, 52), ButtonLooks.Neutral, () => self.Show(index), Typography.Caption);
            self.pages.Add(tabs[i].Page);
            self.buttons.Add(button);
            self.captions.Add(button.GameObject.Find("Label")!.GetComponent<Text>()!);
        }
        self.Show(0);
        return self;
    }

    public void Show(int index)
    {
        Current = index;
        for (int i = 0; i < pages.Count; i++)
        {
            bool on = i == index;
            pages[i].SetActive(on);
            (on ? ButtonLooks.Primary : ButtonLooks.Neutral).ApplyTo(buttons[i]);
            captions[i].Color = on ? Color.White : Palette.MutedText;
            // The chosen tab is a raised button; the others sit flat on the track.
            buttons[i].TargetGraphic!.Alpha = on ? 1f : 0f;
        }
    }
}
