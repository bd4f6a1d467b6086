using System.Collections;

namespace Strikepoint.Game.Scripting;

/// <summary>
/// A command with its arguments checked, ready to run. It returns null when it is done at once, or a routine
/// that yields once for every frame it wants run (its code after a yield runs after that frame).
/// </summary>
public delegate IEnumerator? CommandAction(CommandContext context);
