namespace Varnello;

/// <summary>One of today's missions.</summary>
public sealed class DailyMissionData
{
    public string mission_type = "";

    /// <summary>The wins it asks for.</summary>
    public int mission_number;

    /// <summary>The wins counted.</summary>
    public int current_number;

    /// <summary>The wins that the pop-up has already shown.</summary>
    public int view_number;
}
