namespace GermCulture.Dashboard;

/// <summary>How far back the history chart looks.</summary>
public enum HistoryRange { Day, Week, All }
