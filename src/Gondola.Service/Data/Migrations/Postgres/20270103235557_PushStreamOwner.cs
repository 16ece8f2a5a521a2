/*
 * Gives each PushStandInTokens row in PostgreSQL a place for the id of its token's newest stream;
 * Down drops the column with the ids in it.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Gondola.Service.Data.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class PushStreamOwner : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Nullable, so rows already in the table need no default and hold null until a stream
            // is recorded.
            migrationBuilder.AddColumn<string>(
                name: "StreamId",
                table: "PushStandInTokens",
                type: "text",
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
