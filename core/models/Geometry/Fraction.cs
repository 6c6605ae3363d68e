/*
 * Holds two integers unreduced, so (1, 2) and (2, 4) compare unequal.
 */
namespace Quillmark.Core.System;

public record struct Fraction(int Dividend, int Division);
