namespace Engine.Scenes;

/// <summary>
/// How to make a scene: its name, the builder that fills a fresh scene on the main thread when it
/// activates, and resources to load in the background first.
/// </summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build, IReadOnlyList<Preload> Preload);
