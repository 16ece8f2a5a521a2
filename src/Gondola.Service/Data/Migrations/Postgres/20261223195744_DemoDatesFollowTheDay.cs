/*
 * Adds a nullable date to the groups table, from which a group's demo dates are counted.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Gondola.Service.Data.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class DemoDatesFollowTheDay : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Nullable with no default, so groups already stored get null, which marks them as not
            // seeded as a demo.
            migrationBuilder.AddColumn<DateOnly>(
                name: "DemoDatedOn",
                table: "Groups",
                type: "date",
                nullable: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropColumn(
                name: "DemoDatedOn",
                table: "Groups");
        }
    }
}
