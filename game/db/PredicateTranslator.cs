using System.Linq.Expressions;
using System.Reflection;
using System.Text;

namespace Source.Db;

/// <summary>
/// Turns a predicate over a row type into a WHERE clause: comparisons of columns and values joined by
/// and, or and not. Columns come from the row type's mapping; every value becomes a bound parameter, so no
/// value ever ends up in the statement's text. Anything else in the predicate is refused.
/// </summary>
internal sealed class PredicateTranslator<T> where T : class, new()
{
    private readonly TableMapping<T> mapping;
    private readonly ParameterExpression row;
    private readonly StringBuilder sql = new();
    private readonly List<long> values = new();

    private PredicateTranslator(TableMapping<T> mapping, ParameterExpression row)
    {
        this.mapping = mapping;
        this.row = row;
    }

    public static SqlCondition Translate(Expression<Func<T, bool>> predicate, TableMapping<T> mapping)
    {
        var translator = new PredicateTranslator<T>(mapping, predicate.Parameters[0]);
        translator.Condition(predicate.Body);
        return new SqlCondition(translator.sql.ToString(), translator.values);
    }

    /// <summary>The column an ordering like <c>row =&gt; row.Level</c> names.</summary>
    public static TableColumn<T> OrderColumn(Expression<Func<T, int>> order, TableMapping<T> mapping)
    {
        var translator = new PredicateTranslator<T>(mapping, order.Parameters[0]);
        return translator.AsColumn(order.Body)
            ?? throw new NotSupportedException($"An ordering of {mapping.TableName} must name one of its columns.");
    }

    private void Condition(Expression node)
    {
        switch (node.NodeType)
        {
            case ExpressionType.AndAlso:
            case ExpressionType.OrElse:
                var logical = (BinaryExpression)node;
                // The parentheses keep the tree's grouping. Without them (a OR b) AND c would read
                // as a OR (b AND c), since AND binds tighter in SQL.
                sql.Append('(');
                Condition(logical.Left);
                sql.Append(node.NodeType == ExpressionType.AndAlso ? " AND " : " OR ");
                Condition(logical.Right);
                sql.Append(')');
                return;
            case ExpressionType.Not:
                sql.Append("NOT (");
                Condition(((UnaryExpression)node).Operand);
                sql.Append(')');
                return;
            case ExpressionType.Equal:
            case ExpressionType.NotEqual:
            case ExpressionType.LessThan:
            case ExpressionType.LessThanOrEqual:
            case ExpressionType.GreaterThan:
            case ExpressionType.GreaterThanOrEqual:
                var comparison = (BinaryExpression)node;
                sql.Append('(');
                Operand(comparison.Left);
                sql.Append(Operator(node.NodeType));
                Operand(comparison.Right);
                sql.Append(')');
                return;
        }

        // Reached by node types without a case above. One that involves the row has no translation
        // and is refused below.
        if (!ReferencesRow(node))
        {
            // A condition that does not look at the row, such as a captured flag.
            Parameter(node);
            return;
        }

        throw new NotSupportedException($"A predicate over {mapping.TableName} cannot use {node.NodeType}.");
    }

    private void Operand(Expression node)
    {
        // Columns are tried first, so either side may hold one: 3 < row.Level works as well as
        // row.Level > 3, and two columns may be compared. Arithmetic on a column, such as row.Cost
        // + 1, is refused.
        var column = AsColumn(node);
        if (column is not null)
        {
            sql.Append(column.QuotedName);
            return;
        }

        if (ReferencesRow(node))
        {
            throw new NotSupportedException($"A predicate over {mapping.TableName} may only compare its columns with values.");
        }

        Parameter(node);
    }

    private void Parameter(Expression node)
    {
        sql.Append("@p").Append(values.Count);
        values.Add(ToInteger(ValueOf(node)));
    }

    private TableColumn<T>? AsColumn(Expression node)
    {
        // The compiler wraps a property in a conversion when the types differ, as when an int
        // column is compared with a long; the column lies beneath.
        while (node.NodeType is ExpressionType.Convert or ExpressionType.ConvertChecked)
        {
            node = ((UnaryExpression)node).Operand;
        }

        // Only a property read directly from this predicate's own parameter counts. Other shapes
        // return null for the caller to judge, while a row property without a mapping throws.
        if (node is MemberExpression { Expression: ParameterExpression parameter, Member: PropertyInfo property } && parameter == row)
        {
            return mapping.FindColumn(property.Name)
                ?? throw new NotSupportedException($"{property.Name} is not a column of {mapping.TableName}.");
        }

        return null;
    }

    private bool ReferencesRow(Expression node) => RowFinder.Finds(node, row);

    /// <summary>
    /// Evaluates a node that doesn't touch the row. A captured object's property, such as
    /// element.Id, resolves from the inside out: the closure constant, its field, then the
    /// property. A static member has no inner expression and is read with a null target.
    /// </summary>
    private static object? ValueOf(Expression node)
    {
        switch (node)
        {
            case ConstantExpression constant:
                return constant.Value;
            case MemberExpression { Member: FieldInfo field } member:
                // Captured locals are fields of a closure object: read them without compiling anything.
                return field.GetValue(member.Expression is null ? null : ValueOf(member.Expression));
            case MemberExpression { Member: PropertyInfo property } member:
                return property.GetValue(member.Expression is null ? null : ValueOf(member.Expression));
            default:
                // Calls, arithmetic and conversions land here. Compiling costs far more than the
                // reflection above, and would fail on a node holding the row parameter, which is
                // why callers check ReferencesRow first.
                return Expression.Lambda(node).Compile().DynamicInvoke();
        }
    }

    /// <summary>
    /// Widens to long, the type of the value list; a bool becomes 1 or 0. Null is refused, so no
    /// comparison with SQL NULL, which is never true, gets built.
    /// </summary>
    private static long ToInteger(object? value) => value switch
    {
        int i => i,
        long l => l,
        short s => s,
        byte b => b,
        bool flag => flag ? 1 : 0,
        Enum e => Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture),
        _ => throw new NotSupportedException(
            $"A predicate value must be an integer; {(value is null ? "null" : value.GetType().Name)} is not."),
    };

    /// <summary>
    /// The last arm stands for GreaterThanOrEqual, the only other type Condition passes in.
    /// </summary>
    private static string Operator(ExpressionType type) => type switch
    {
        ExpressionType.Equal => " = ",
        ExpressionType.NotEqual => " <> ",
        ExpressionType.LessThan => " < ",
        ExpressionType.LessThanOrEqual => " <= ",
        ExpressionType.GreaterThan => " > ",
        _ => " >= ",
    };

    private sealed class RowFinder : ExpressionVisitor
    {
        private readonly ParameterExpression row;
        private bool found;

        private RowFinder(ParameterExpression row)
        {
            this.row = row;
        }

        public static bool Finds(Expression node, ParameterExpression row)
        {
            var finder = new RowFinder(row);
            finder.Visit(node);
            return finder.found;
        }

        /// <summary>
        /// The visitor goes on after a hit, so the flag is only ever raised, never reset.
        /// Parameters are compared by reference: a nested lambda's own parameter doesn't count,
        /// even under the same name.
        /// </summary>
        protected override Expression VisitParameter(ParameterExpression node)
        {
            found |= node == row;
            return node;
        }
    }
}
