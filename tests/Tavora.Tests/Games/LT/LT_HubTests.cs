using Tavora.Games.Common;
using Tavora.Games.LondonTower;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.LT;

/// <summary>London tower reached through the real hub: the menu's button, the texts in the language set.</summary>
[Collection("Engine")]
public sealed class LT_HubTests
{
    [Fact]
    public void TheMenuButtonOpensTheGameAndItsCounterIsWrittenInTheLanguageSet()
    {
        using var host = new TestHost();
        host.Engine.Store.SetInt("Launched", 1);
        host.Engine.Store.SetString("Language", "DE");
        host.Engine.Store.SetInt("LT_launched", 1);
        host.StartHub();
        host.Load("Menu");
        host.Run(2.2f);
        // The fourth button may sit below the fold; press it as the scrolled-to button would be.
        host.Engine.Scenes.Active.Find("Canvas/Scroll/Games/LondonTower_Button")!.GetRequiredComponent<Button>().Press();
        host.Run(1f);
        Assert.Equal(LondonTowerScene.SceneName, host.Engine.Scenes.Active.Name);
        var m = LT_GameManager.Instance!;
        host.Tap(host.Engine.Scenes.Active.Find("Canvas/LevelSelector/Scroll/Content/Level_1_Button")!);
        host.Run(0.6f);
        Assert.Equal(GameLayer.Game, m.activeLayer_);
        Assert.StartsWith("Züge: <color=#ffffffff>0</color> / ", m.movementsText!.Value);
        Assert.Equal("Ziel", host.Engine.Scenes.Active.Find("Canvas/Game/Panels/TargetCard/Label")!.GetRequiredComponent<Text>().Value);
    }
}
