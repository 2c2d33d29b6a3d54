namespace Vorn.Engine;

/// <summary>
/// Where a draw falls in a camera's picture. Opaque queues come before all others; within each half the order is by
/// sorting layer, sorting order, queue and distance. Draws that are equal in all of these keep the order of submission.
/// </summary>
/// <param name="SortingLayer">An id from <see cref="SortingLayers"/>.</param>
/// <param name="Position">The point in the world whose distance from the camera counts.</param>
public readonly record struct DrawOrder(int SortingLayer, int SortingOrder, int Queue, Vector3 Position);
