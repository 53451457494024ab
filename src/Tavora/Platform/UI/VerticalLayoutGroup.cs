namespace Tavora.Platform;

/// <summary>Stacks the children from the top; by default they stretch across the group's width.</summary>
public sealed class VerticalLayoutGroup() : LinearLayoutGroup(mainAxis: 1);
