using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Runner;

/// <summary>From this many metres into a run on, the spawner lays the course from these templates.</summary>
public sealed record CourseTier(int FromMetres, SceneObject[] Templates);
