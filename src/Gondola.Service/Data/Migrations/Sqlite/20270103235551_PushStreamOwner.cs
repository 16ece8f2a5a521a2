/*
 * Adds an optional StreamId text to the SQLite PushStandInTokens table; Down drops it with its
 * values.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Gondola.Service.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class PushStreamOwner : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Nullable and without a default, so existing rows stay valid and hold NULL until
            // something sets it.
            migrationBuilder.AddColumn<string>(
                name: "StreamId",
                table: "PushStandInTokens",
                type: "TEXT",
                nullable: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropColumn(
                name: "StreamId",
                table: "PushStandInTokens");
        }
    }
}
