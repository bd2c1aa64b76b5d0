namespace Quorvane.Game.Shell.Messages;

/// <summary>The kinds of system message, and the button styles of an alert box.</summary>
public enum E_SYSTEM_POPUP
{
    NONE,
    TEXT,
    TUTORIAL_TEXT,
    ALERTBOX,
    CHECKBOX,
    END,
}
