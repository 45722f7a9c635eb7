using System.Diagnostics.CodeAnalysis;

// The engine's members named in the game's design (the Unity-like node, component and time API) keep
// their spelling; every other property is PascalCase.
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Core.Node.activeSelf", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Core.Node.activeInHierarchy", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Core.Node.right", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Core.Node.up", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Core.Component.node", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Core.Component.enabled", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Animation.Bone.node", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Physics.Collision.node", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Physics.RaycastHit.node", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Core.Time.time", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Core.Time.deltaTime", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Core.Time.unscaledDeltaTime", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Core.Time.timeScale", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Core.Time.fixedDeltaTime", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Core.Time.frameCount", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Core.Time.realtimeSinceStartup", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Core.Application.targetFrameRate", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Physics.Collider.isTrigger", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Rendering.ParticleEffect.isPlaying", Scope = "member")]
[assembly: SuppressMessage("Style", "IDE1006", Target = "~P:Sluice.Engine.Audio.AudioSource.isPlaying", Scope = "member")]
