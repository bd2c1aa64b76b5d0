namespace Quorvane.Engine.Routines;

/// <summary>Resumes the routines that are due, in the order in which they were started.</summary>
internal sealed class RoutineSystem
{
    private readonly List<Routine> routines = [];

    public RoutineSystem()
    {
        Runtime.Subscribe(FramePhase.FixedRoutines, () => Resume(inFixedStep: true));
        Runtime.Subscribe(FramePhase.Routines, () => Resume(inFixedStep: false));
    }

    public void Add(Routine routine) => routines.Add(routine);

    private void Resume(bool inFixedStep)
    {
        for (int i = 0, count = routines.Count; i < count; i++)
            routines[i].ResumeIfDue(inFixedStep);
        routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
