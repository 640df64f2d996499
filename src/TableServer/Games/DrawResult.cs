namespace Tavrin.TableServer.Games;

/// <summary>A drawn result as the clients are sent it ("ov"), with its power-spin multiplier ("psv", 1 = none).</summary>
public sealed record DrawResult(string Result, int PowerSpin);
