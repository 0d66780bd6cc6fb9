/*
 * Outcomes passed to a show's callback; Failed is 0, hence the default value.
 */
namespace Reelhaven.Engine;

public enum ShowResult { Failed, Skipped, Finished }
