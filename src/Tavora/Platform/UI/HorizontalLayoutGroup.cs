namespace Tavora.Platform;

/// <summary>Lines the children up from the left; by default they stretch across the group's height.</summary>
public sealed class HorizontalLayoutGroup() : LinearLayoutGroup(mainAxis: 0);
