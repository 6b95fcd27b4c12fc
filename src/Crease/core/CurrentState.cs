namespace Crease.Core;

/// <summary>
/// A bound state handler: no argument, no result. Two handlers are equal when they are bound
/// to the same object and the same operation, which is how delegates compare.
/// </summary>
public delegate void CurrentState();
