/*
 * Signals a failed injection; BuildUp wraps it to name the field and class.
 */
namespace ZarnikLib;

public sealed class ContainerException(string? message = null, Exception? innerException = null) : Exception(message, innerException);
