namespace Engine;

/// <summary>The soft sprites particles are drawn with; the host paints each one procedurally.</summary>
public enum ParticleSprite { Glow, SmokePuff, Spark, Droplet, Flake, Flame }

/// <summary>How particle quads mix with what is behind them.</summary>
public enum ParticleBlend { Additive, Alpha }

/// <summary>Whether particles move with the emitter (local) or stay where they were born (world).</summary>
public enum ParticleSimulationSpace { Local, World }

/// <summary>What <see cref="ParticleSystem.Stop"/> does with the particles already alive.</summary>
public enum ParticleStopBehavior { StopEmitting, StopEmittingAndClear }
